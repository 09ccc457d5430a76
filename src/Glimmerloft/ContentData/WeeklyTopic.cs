namespace Glimmerloft.ContentData;

/// <summary>One topic of a weekly theme: its grade and its words, split by size when the asset is built.</summary>
[Serializable]
public class WeeklyTopic
{
    public string topic = "";
    public int max_level;
    public List<string> common_words = [];
    public List<string> rare_words = [];
    public List<string> common_words_l = [];
    public List<string> common_words_m = [];
    public List<string> common_words_s = [];
    public List<string> rare_words_l = [];
    public List<string> rare_words_m = [];
    public List<string> rare_words_s = [];

    public WeeklyTopic()
    {
    }

    public WeeklyTopic(string topic, int level, IEnumerable<string> commonWords, IEnumerable<string> rareWords)
    {
        this.topic = topic;
        max_level = level;
        common_words = [.. commonWords];
        rare_words = [.. rareWords];
        SplitBySize();
    }

    /// <summary>
    /// Sorts both word lists into long, medium and short by thirds of the length range over both lists:
    /// shorter than h is short, else shorter than l is medium, else long.
    /// </summary>
    private void SplitBySize()
    {
        List<int> lengths = [.. common_words.Select(w => w.Length), .. rare_words.Select(w => w.Length)];
        if (lengths.Count == 0)
        {
            return;
        }

        int max = lengths.Max();
        int min = lengths.Min();
        float h = ((max - min) / 3f) + min;
        float l = (2f * (max - min) / 3f) + min;
        Split(common_words, common_words_l, common_words_m, common_words_s, h, l);
        Split(rare_words, rare_words_l, rare_words_m, rare_words_s, h, l);
    }

    private static void Split(List<string> words, List<string> large, List<string> medium, List<string> small, float h, float l)
    {
        foreach (string word in words)
        {
            if (word.Length < h)
            {
                small.Add(word);
            }
            else if (word.Length < l)
            {
                medium.Add(word);
            }
            else
            {
                large.Add(word);
            }
        }
    }
}
