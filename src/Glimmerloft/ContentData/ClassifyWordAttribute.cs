/*
 * Keeps one word list per topic, in the order the topics first appear. Both Add overloads go
 * through Find, which creates a missing list.
 */
namespace Glimmerloft.ContentData;

/// <summary>One class of topic words.</summary>
[Serializable]
public class ClassifyWordAttribute
{
    public string classify = "";
    public List<TopicWordList> classifyList = [];

    public void Add(string topic, string word) => Find(topic, 0).Add(word);

    public void Add(string topic, int level, string[] commonWords, string[]? rareWords)
    {
        // Checked before Find, so a null array leaves no empty topic behind.
        ArgumentNullException.ThrowIfNull(commonWords);
        TopicWordList list = Find(topic, level);
        foreach (string word in commonWords)
        {
            list.Add(word.ToUpperInvariant());
        }

        if (rareWords == null)
        {
            return;
        }

        foreach (string word in rareWords)
        {
            list.AddRare(word.ToUpperInvariant());
        }
    }

    private TopicWordList Find(string topic, int level)
    {
        TopicWordList? found = classifyList.Find(t => t.topic == topic);
        if (found == null)
        {
            // The level counts only on creation: adding a topic with level 3 and later 5 keeps 3.
            found = new TopicWordList { topic = topic, maxLevel = level };
            classifyList.Add(found);
        }

        return found;
    }
}
