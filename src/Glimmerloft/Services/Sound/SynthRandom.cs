namespace Glimmerloft.Services.Sound;

/// <summary>
/// A small xorshift generator for noise and musical choices. Sounds must come out the same on every
/// run and machine, so synthesis never uses <see cref="Random"/> or string hash codes.
/// </summary>
internal sealed class SynthRandom
{
    private uint _state;

    public SynthRandom(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A stable 32-bit hash of a text (FNV-1a over its UTF-16 code units).</summary>
    public static uint Hash(string text)
    {
        uint hash = 2166136261u;
        foreach (char c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>0 ≤ value &lt; 1.</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>-1 ≤ value &lt; 1, for white noise.</summary>
    public float NextSigned() => (NextFloat() * 2f) - 1f;

    /// <summary>0 ≤ value &lt; count.</summary>
    public int Next(int count) => (int)(NextFloat() * count);

    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];
}
