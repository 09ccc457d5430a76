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

    /// <summary>Whether any of the layer is still, so it can be painted once and kept.</summary>
    public bool HasStillPart => !MovesWhole;

    /// <summary>Whether any of the layer moves with the scene's time and is drawn every frame.</summary>
    public bool HasMovingPart => MovesWhole || Kind is LayerKind.Water or LayerKind.CloudBank;

    /// <summary>Layers that move as a whole; water (its foam) and cloud banks (their puffs) move only in part.</summary>
    private bool MovesWhole => Kind is LayerKind.Aurora or LayerKind.LightRays or LayerKind.Reflection
        or LayerKind.Lighthouse or LayerKind.Windmill or LayerKind.Lanterns or LayerKind.Palms or LayerKind.Bamboo
        or LayerKind.Sunflowers or LayerKind.Crystals or LayerKind.Seaweed or LayerKind.Boats;
}

/// <summary>Which part of a layer to draw: the still part (kept in a picture), the moving part, or both.</summary>
[Flags]
public enum LayerParts
{
    Still = 1,
    Moving = 2,
    All = Still | Moving,
}
