namespace Glimmerloft.Services.Sound;

/// <summary>A sine lookup with linear interpolation; music renders millions of partial samples.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π × phase), phase in cycles (any value).</summary>
    public static float Sin(double phase)
    {
        double cycles = phase - Math.Floor(phase);
        double position = cycles * Size;
        int i = (int)position;
        float frac = (float)(position - i);
        return Table[i] + ((Table[i + 1] - Table[i]) * frac);
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }

        return table;
    }
}
