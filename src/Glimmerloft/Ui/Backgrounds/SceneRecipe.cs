using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Backgrounds;

/// <summary>The light in the sky of a scene.</summary>
public enum SkyLight
{
    None,
    Sun,
    Moon,
}

/// <summary>Small things that move over a scene, kept in its "Particle" child.</summary>
public enum ParticleKind
{
    None,
    Stars,
    Snow,
    Petals,
    Fireflies,
    Bubbles,
    Leaves,
    Sparkles,
    Butterflies,
}

/// <summary>The decorative motions a scene carries.</summary>
[Flags]
public enum SceneMotion
{
    None = 0,

    /// <summary>Two clouds drifting across the sky in turn (<see cref="AnimTheme1"/>).</summary>
    DriftingClouds = 1,

    /// <summary>Two fog layers drifting while their transparency pulses (<see cref="AnimTheme2"/>).</summary>
    Fog = 2,

    /// <summary>Two clouds stepping left by twice their width (<see cref="JunmpingAnim"/>).</summary>
    HoppingClouds = 4,

    /// <summary>A bee crossing the screen (<see cref="HoneyAnim"/>).</summary>
    Bee = 8,
}

/// <summary>Everything one background scene is made of; built by <see cref="SceneCatalog"/>.</summary>
public sealed class SceneRecipe
{
    public SceneRecipe(string name, string skyTop, string skyBottom)
    {
        Name = name;
        Seed = SceneHash.Seed(name);
        SkyTop = Color.FromHex(skyTop);
        SkyBottom = Color.FromHex(skyBottom);
    }

    public string Name { get; }

    public uint Seed { get; }

    public Color SkyTop { get; }

    public Color SkyBottom { get; }

    public SkyLight Light { get; private set; }

    /// <summary>Where the sun or moon stands, and its radius.</summary>
    public (float X, float Y, float Radius) LightPlace { get; private set; }

    public Color LightColor { get; private set; } = Color.White;

    /// <summary>Fixed stars in the sky (the twinkling ones are particles).</summary>
    public int StarCount { get; private set; }

    public List<SceneLayer> Layers { get; } = [];

    public ParticleKind Particles { get; private set; }

    public Color ParticleColor { get; private set; } = Color.White;

    public SceneMotion Motions { get; private set; }

    public Color CloudColor { get; private set; } = Color.White;

    public SceneRecipe Sun(float x = 210f, float y = 470f, float radius = 70f, string color = "#FFF3B0")
    {
        Light = SkyLight.Sun;
        LightPlace = (x, y, radius);
        LightColor = Color.FromHex(color);
        return this;
    }

    public SceneRecipe Moon(float x = -200f, float y = 500f, float radius = 56f, string color = "#FFF8DC")
    {
        Light = SkyLight.Moon;
        LightPlace = (x, y, radius);
        LightColor = Color.FromHex(color);
        return this;
    }

    public SceneRecipe Stars(int count)
    {
        StarCount = count;
        return this;
    }

    public SceneRecipe Add(LayerKind kind, float y, float height, float density, string main, string? second = null)
    {
        Color a = Color.FromHex(main);
        Layers.Add(new SceneLayer(kind, y, height, density, a, second is null ? ColorMath.Darken(a, 0.18f) : Color.FromHex(second)));
        return this;
    }

    public SceneRecipe With(ParticleKind kind, string color = "#FFFFFF")
    {
        Particles = kind;
        ParticleColor = Color.FromHex(color);
        return this;
    }

    public SceneRecipe Moving(SceneMotion motions, string cloudColor = "#FFFFFF")
    {
        Motions |= motions;
        CloudColor = Color.FromHex(cloudColor);
        return this;
    }
}
