namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>
/// The first ten levels, chosen by hand: three short, everyday words each, so that the tutorial
/// levels read well. Level 1 carries the two words the first-level tutorial guides (COAST, then RELAX).
/// </summary>
internal static class OpeningLevels
{
    public static readonly PlannedLevel[] All =
    [
        new(1, "BEACH", ["COAST", "RELAX", "SUN"], []),
        new(2, "FRUIT", ["PEAR", "LIME", "FIG"], []),
        new(3, "PETS", ["CAT", "DOG", "FISH"], []),
        new(4, "WEATHER", ["RAIN", "SNOW", "WIND"], []),
        new(5, "COLORS", ["RED", "BLUE", "GREEN"], []),
        new(6, "FARM ANIMALS", ["COW", "PIG", "SHEEP"], ["GOAT"]),
        new(7, "KITCHEN", ["OVEN", "SINK", "BOWL"], []),
        new(8, "BODY", ["ARM", "LEG", "HAND"], []),
        new(9, "GARDEN", ["SEED", "ROSE", "LAWN"], []),
        new(10, "BIRTHDAY", ["CAKE", "GIFT", "CARD"], ["HAT"]),
    ];
}
