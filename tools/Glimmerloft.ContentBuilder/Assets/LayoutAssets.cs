using Glimmerloft.ContentBuilder.Catalogue;

namespace Glimmerloft.ContentBuilder.Assets;

/// <summary>The hand-made boards "LevelConf/N" used on a level's first play.</summary>
internal static class LayoutAssets
{
    /// <summary>Levels past the tutorial range that also get a made board.</summary>
    public static readonly int[] SampleLevels = [11, 12, 15, 20, 25, 30, 40, 50, 60, 75, 100, 150, 200];

    /// <summary>Levels up to this one only use words read left to right or top to bottom.</summary>
    private const int PlainReadingUntil = 30;

    /// <summary>
    /// Level 1, drawn by hand for the first tutorial: COAST reads down the middle column at the start;
    /// it splits RELAX along the bottom row, so once COAST is found and its column closes up, RELAX
    /// reads across. SUN reads down the left column throughout.
    /// </summary>
    public static readonly string[] LevelOne =
    [
        "#width=6",
        "#height=6",
        "  C",
        "S O",
        "U A",
        "N S",
        "RETLAX",
    ];

    public static Dictionary<int, List<string>> Build(List<PlannedLevel> levels)
    {
        var layouts = new Dictionary<int, List<string>> { [1] = [.. LevelOne] };
        IEnumerable<int> designed = Enumerable.Range(2, 9).Concat(SampleLevels);
        foreach (int level in designed)
        {
            PlannedLevel planned = levels[level - 1];
            LayoutDesigner.Design design = LayoutDesigner.Make(planned.Words, LevelShape.Seed(level), level <= PlainReadingUntil);
            layouts[level] = [$"#width={design.Width}", $"#height={design.Height}", .. LayoutDesigner.Rows(design)];
        }

        return layouts;
    }

    public static void Write(ContentWriter writer, Dictionary<int, List<string>> layouts)
    {
        foreach ((int level, List<string> lines) in layouts.OrderBy(p => p.Key))
        {
            writer.WriteLayout(level, lines);
        }
    }
}
