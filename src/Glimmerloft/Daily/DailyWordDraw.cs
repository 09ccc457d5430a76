using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Daily;

/// <summary>
/// Draws a daily puzzle's words from the pool with the game's generator. The draws and their order
/// are fixed, because the day id seeds the generator and players compare their lists: the same
/// day and the same month progress must give the same words on every machine.
/// </summary>
public sealed class DailyWordDraw
{
    /// <summary>Tries of one word before the draw gives up on chance and takes the first acceptable pool word.</summary>
    public const int MaxAttempts = 1000;

    /// <summary>The lengths a puzzle's words have, in the order the list is built.</summary>
    public static readonly IReadOnlyList<int> Lengths = [4, 5, 6, 7];

    /// <summary>Words of a tier 2 to 4 puzzle that may begin with one letter.</summary>
    public const int InitialLimit = 2;

    public DailyWordDraw(DailyWordPool pool)
    {
        Pool = pool ?? throw new ArgumentNullException(nameof(pool));
    }

    public DailyWordPool Pool { get; }

    /// <summary>How many words gave up on chance since this draw was made (the content check reads it).</summary>
    public int BoundHits { get; private set; }

    /// <summary>The tier for the days of the month already completed, taking a draw only where the tier is open.</summary>
    public static int GenDifficulty(int progress, GameRandom rand)
    {
        ArgumentNullException.ThrowIfNull(rand);
        return progress switch
        {
            <= 2 => 1,
            <= 9 => rand.Next(1, 3),
            <= 19 => rand.Next(0, 100) < 80 ? 2 : 3,
            <= 31 => rand.Next(0, 100) < 50 ? 3 : 4,
            _ => 4,
        };
    }

    /// <summary>The words of a tier: all 4-letter words first, then the 5-, 6- and 7-letter ones, each group in drawn order.</summary>
    public List<string> GenerateWordList(int difficulty, GameRandom rand)
    {
        ArgumentNullException.ThrowIfNull(rand);
        var counts = new Dictionary<int, int> { [4] = 0, [5] = 0, [6] = 0, [7] = 0 };
        int total;
        int limit = InitialLimit;
        int tier = Math.Clamp(difficulty, 1, 4);
        switch (tier)
        {
            case 1:
                total = rand.Next(7, 9);
                counts[5] = rand.Next(0, 3);
                counts[6] = rand.Next(0, 3);
                counts[7] = 1;
                counts[4] = total - counts[5] - counts[6] - counts[7];
                limit = total;
                break;
            case 2:
                total = rand.Next(9, 11);
                counts[6] = rand.Next(0, 3);
                counts[7] = rand.Next(1, 3);
                break;
            case 3:
                total = rand.Next(11, 13);
                counts[6] = rand.Next(0, 4);
                counts[7] = rand.Next(1, 4);
                break;
            default:
                total = rand.Next(13, 16);
                counts[6] = rand.Next(0, 4);
                counts[7] = rand.Next(1, 4);
                break;
        }

        if (tier > 1)
        {
            int rest = total - counts[6] - counts[7];
            for (int i = 0; i < rest; i++)
            {
                counts[rand.Next(4, 6)]++;
            }
        }

        var list = new List<string>(total);
        foreach (int length in Lengths)
        {
            for (int n = 0; n < counts[length]; n++)
            {
                string? word = GetAWord(length, limit, list, rand);
                if (word is not null)
                {
                    list.Add(word);
                }
            }
        }

        return list;
    }

    /// <summary>
    /// A pool word of the length that <see cref="CheckWord"/> accepts, drawn until one is. After
    /// <see cref="MaxAttempts"/> tries (or at once when the pool has no word of the length) the
    /// first acceptable word of the length in list order is taken, else of the other lengths; null
    /// when the whole pool is refused, and the puzzle then has one word fewer.
    /// </summary>
    public string? GetAWord(int length, int limit, List<string> list, GameRandom rand)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(rand);
        bool any = Pool.OfLength(length).Count > 0;
        for (int attempt = 0; any && attempt < MaxAttempts; attempt++)
        {
            string word = Pool.Words.RandomWord(length, rand);
            if (word.Length > 0 && CheckWord(word, limit, list))
            {
                return word;
            }
        }

        BoundHits++;
        Log.Warning($"The daily draw found no acceptable {length}-letter word after {(any ? MaxAttempts : 0)} draws; the first acceptable pool word is taken.");
        foreach (int other in (int[])[length, .. Lengths.Where(l => l != length)])
        {
            foreach (string word in Pool.OfLength(other))
            {
                if (CheckWord(word, limit, list))
                {
                    return word;
                }
            }
        }

        Log.Error("The daily word pool has no acceptable word left; the puzzle has one word fewer.");
        return null;
    }

    /// <summary>
    /// Whether the word may join the list: plain ASCII letters only, not in the list yet, and fewer
    /// than <paramref name="limit"/> words of the list begin with its first letter.
    /// </summary>
    public static bool CheckWord(string word, int limit, IReadOnlyList<string> list)
    {
        ArgumentNullException.ThrowIfNull(word);
        ArgumentNullException.ThrowIfNull(list);
        if (word.Length == 0 || !word.All(char.IsAsciiLetter))
        {
            return false;
        }

        int same = 0;
        foreach (string other in list)
        {
            if (other.Length > 0 && other[0] == word[0])
            {
                same++;
            }

            if (same >= limit || other == word)
            {
                return false;
            }
        }

        return true;
    }
}
