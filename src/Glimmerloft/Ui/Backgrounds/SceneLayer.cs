using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Ui.Backgrounds;

/// <summary>What one layer of a background scene draws.</summary>
public enum LayerKind
{
    // In the sky, behind the clouds.
    Aurora,
    Rainbow,
    LightRays,

    // Land and water, back to front as listed in a scene.
    Hills,
    Mountains,
    SnowyMountains,
    Dunes,
    Mesas,
    Skyline,
    CloudBank,
    Water,
    Ground,
    Rows,
    Road,
    Reflection,
    Icebergs,
    Stalactites,

    // Things standing on the land.
    Pines,
    RoundTrees,
    Blossoms,
    Palms,
    Cacti,
    Bamboo,
    Flowers,
    Sunflowers,
    Pumpkins,
    Tulips,
    Crystals,
    Corals,
    Seaweed,
    Mushrooms,
    Houses,
    Lanterns,
    Bunting,
    Lighthouse,
    Windmill,
    Tower,
    Castle,
    Boats,
    Flamingos,
}

/// <summary>
/// One layer: its kind, the height it stands on (design units, y up, the design area spans −720 to
/// 720), how tall it grows, how many elements per 810 units of width (for a single landmark such as
/// the lighthouse, its x place instead), and two colours.
/// </summary>
public sealed record SceneLayer(LayerKind Kind, float Y, float Height, float Density, Color Main, Color Second)
{
    public bool InSky => Kind is LayerKind.Aurora or LayerKind.Rainbow or LayerKind.LightRays;
}
