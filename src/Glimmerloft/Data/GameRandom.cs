namespace Glimmerloft.Data;

/// <summary>
/// The game's one pseudo-random generator: Knuth's subtractive generator with 32-bit signed
/// arithmetic. The same seed and the same order of draws give the same boards and word lists on
/// every machine, so the algorithm is fixed here rather than left to the runtime.
/// </summary>
public sealed class GameRandom
{
    private const int Mbig = int.MaxValue;
    private const int Mseed = 161803398;
    private const double Reciprocal = 1.0 / Mbig;

    private readonly int[] _seedArray = new int[56];
    private int _inext;
    private int _inextp;

    public GameRandom(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = Mseed - subtraction;
        _seedArray[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            _seedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += Mbig;
            }

            mj = _seedArray[ii];
        }

        for (int pass = 1; pass < 5; pass++)
        {
            for (int i = 1; i < 56; i++)
            {
                _seedArray[i] -= _seedArray[1 + (i + 30) % 55];
                if (_seedArray[i] < 0)
                {
                    _seedArray[i] += Mbig;
                }
            }
        }

        _inext = 0;
        _inextp = 21;
    }

    /// <summary>A sample in [0, 1).</summary>
    public double Sample() => InternalSample() * Reciprocal;

    /// <summary>A whole number with min ≤ n &lt; maxExclusive (or min when the two are equal).</summary>
    public int Next(int min, int maxExclusive)
    {
        if (min > maxExclusive)
        {
            throw new ArgumentOutOfRangeException(nameof(min), "min must not exceed maxExclusive.");
        }

        long range = (long)maxExclusive - min;
        return (int)((long)(Sample() * range) + min);
    }

    private int InternalSample()
    {
        int locINext = _inext + 1;
        if (locINext >= 56)
        {
            locINext = 1;
        }

        int locINextp = _inextp + 1;
        if (locINextp >= 56)
        {
            locINextp = 1;
        }

        int retVal = _seedArray[locINext] - _seedArray[locINextp];
        if (retVal == Mbig)
        {
            retVal--;
        }

        if (retVal < 0)
        {
            retVal += Mbig;
        }

        _seedArray[locINext] = retVal;
        _inext = locINext;
        _inextp = locINextp;
        return retVal;
    }
}
