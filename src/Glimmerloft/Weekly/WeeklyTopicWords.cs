using Glimmerloft.ContentData;
using Glimmerloft.Data;

namespace Glimmerloft.Weekly;

/// <summary>Drawing a weekly level's words from one topic: long words first, then medium, then short.</summary>
public static class WeeklyTopicWords
{
    /// <summary>
    /// The words of a level asking <paramref name="commons"/> common and <paramref name="rares"/>
    /// rare words. Rare words the topic lacks are asked of the common ones; a topic without enough
    /// common words gives all of them, in its order, without a draw. Otherwise the total is split in
    /// thirds over long, medium and short words (the rest drawn), and each word is drawn from the
    /// common or the rare list of its size at even odds, falling back to the other sizes.
    /// </summary>
    public static List<string> GenLevel(this WeeklyTopic topic, int commons, int rares, GameRandom rand)
    {
        ArgumentNullException.ThrowIfNull(topic);
        ArgumentNullException.ThrowIfNull(rand);
        int rareCount = topic.rare_words.Count;
        if (rareCount < rares)
        {
            commons += rares - rareCount;
            rares = rareCount;
        }

        if (commons >= topic.common_words.Count)
        {
            return [.. topic.common_words];
        }

        int total = commons + rares;
        int large = total / 3;
        int medium = total / 3;
        int small = total / 3;
        for (int i = 0; i < total % 3; i++)
        {
            switch (rand.Next(0, 3))
            {
                case 0:
                    large++;
                    break;
                case 1:
                    medium++;
                    break;
                default:
                    small++;
                    break;
            }
        }

        List<string> cl = [.. topic.common_words_l], cm = [.. topic.common_words_m], cs = [.. topic.common_words_s];
        List<string> rl = [.. topic.rare_words_l], rm = [.. topic.rare_words_m], rs = [.. topic.rare_words_s];
        var words = new List<string>(total);
        Pick(words, large, rand, (cl, rl), (cm, rm), (cs, rs));
        Pick(words, medium, rand, (cm, rm), (cs, rs), (cl, rl));
        Pick(words, small, rand, (cs, rs), (cm, rm), (cl, rl));
        return words;
    }

    private static void Pick(List<string> into, int count, GameRandom rand, params (List<string> Common, List<string> Rare)[] pairs)
    {
        for (int n = 0; n < count; n++)
        {
            foreach ((List<string> common, List<string> rare) in pairs)
            {
                string? word = Take(common, rare, rand);
                if (word is not null)
                {
                    into.Add(word);
                    break;
                }
            }
        }
    }

    /// <summary>A word from the common or the rare list (even odds when both have some), removed from it; null when both are empty.</summary>
    private static string? Take(List<string> common, List<string> rare, GameRandom rand)
    {
        List<string> from;
        if (common.Count > 0 && rare.Count > 0)
        {
            from = rand.Next(0, 2) == 0 ? rare : common;
        }
        else if (common.Count > 0)
        {
            from = common;
        }
        else if (rare.Count > 0)
        {
            from = rare;
        }
        else
        {
            return null;
        }

        int i = rand.Next(0, from.Count);
        string word = from[i];
        from.RemoveAt(i);
        return word;
    }
}
