namespace Glimmerloft.Ui.Backgrounds;

/// <summary>
/// Stable pseudo-random numbers for the scenes: a value depends only on the scene's name, the layer
/// and the element's index, so a scene looks the same on every run and on every window shape.
/// </summary>
internal static class SceneHash
{
    /// <summary>A stable seed from a name (FNV-1a; string.GetHashCode changes between runs).</summary>
    public static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h = (h ^ c) * 16777619;
        }

        return h;
    }

    /// <summary>A number in [0, 1) for element <paramref name="index"/> of a layer.</summary>
    public static float Unit(uint seed, int index, int salt = 0)
    {
        uint x = seed ^ ((uint)index * 0x9E3779B9) ^ ((uint)salt * 0x85EBCA6B);
        x ^= x >> 16;
        x *= 0x7FEB352D;
        x ^= x >> 15;
        x *= 0x846CA68B;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / 16777216f;
    }

    /// <summary>A number in [min, max).</summary>
    public static float Range(uint seed, int index, int salt, float min, float max) => min + (Unit(seed, index, salt) * (max - min));
}
