namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>A hash that is the same on every machine and every run (unlike string.GetHashCode).</summary>
internal static class StableHash
{
    public static uint Of(string text, int salt = 0)
    {
        uint h = 2166136261u ^ (uint)salt;
        foreach (char c in text)
        {
            h = (h ^ c) * 16777619u;
        }

        return Mix(h);
    }

    public static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        x ^= x >> 16;
        return x;
    }
}
