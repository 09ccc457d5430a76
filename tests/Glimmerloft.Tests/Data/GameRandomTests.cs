using Glimmerloft.Data;

namespace Glimmerloft.Tests.Data;

/// <summary>
/// The game's generator must give the same draws as the published subtractive generator, which
/// .NET's seeded System.Random also implements: the same seed gives the same boards everywhere.
/// </summary>
public class GameRandomTests
{
    private const int DrawsPerSeed = 300;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int> { 0, 1, -1, 2, 42, -42, 161803398, -161803398, 20240229, int.MaxValue, int.MinValue, int.MinValue + 1, int.MaxValue - 1 };
        return seeds;
    }

    /// <summary>A spread of seeds over the whole int range, the same on every run.</summary>
    private static IEnumerable<int> ManySeeds()
    {
        for (long s = int.MinValue; s <= int.MaxValue; s += 8_589_935)
        {
            yield return (int)s;
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Sample_matches_the_platform_generator(int seed)
    {
        var ours = new GameRandom(seed);
        var reference = new Random(seed);
        for (int i = 0; i < DrawsPerSeed; i++)
        {
            Assert.Equal(reference.NextDouble(), ours.Sample());
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Ranged_draws_match_the_platform_generator_over_the_game_s_ranges(int seed)
    {
        // Small ranges as the board generator, the daily words and the rewards draw them.
        (int Min, int Max)[] ranges = [(0, 1), (0, 2), (0, 4), (0, 7), (0, 10), (1, 9), (-3, 3), (0, 26), (0, 100), (5, 5), (0, 6000)];
        var ours = new GameRandom(seed);
        var reference = new Random(seed);
        for (int i = 0; i < DrawsPerSeed; i++)
        {
            (int min, int max) = ranges[i % ranges.Length];
            Assert.Equal(reference.Next(min, max), ours.Next(min, max));
        }
    }

    [Fact]
    public void Many_seeds_across_the_int_range_match_the_platform_generator()
    {
        int checkedSeeds = 0;
        foreach (int seed in ManySeeds())
        {
            var ours = new GameRandom(seed);
            var reference = new Random(seed);
            for (int i = 0; i < 20; i++)
            {
                Assert.Equal(reference.Next(0, 1000), ours.Next(0, 1000));
            }

            checkedSeeds++;
        }

        Assert.True(checkedSeeds > 400);
    }

    [Fact]
    public void Draws_stay_in_range_and_an_empty_range_gives_its_minimum()
    {
        var random = new GameRandom(7);
        for (int i = 0; i < 1000; i++)
        {
            int n = random.Next(-2, 3);
            Assert.InRange(n, -2, 2);
            double s = random.Sample();
            Assert.True(s is >= 0 and < 1);
        }

        Assert.Equal(4, random.Next(4, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(5, 4));
    }
}
