namespace Glimmerloft.ContentData;

/// <summary>Topic words sorted into classes, the form in which topic words are prepared.</summary>
[Serializable]
public class ClassifyWordData
{
    public List<ClassifyWordAttribute> dataList = [];

    /// <summary>Appends one word, unchanged, to the topic of the class (both created when missing).</summary>
    public void Add(string classify, string topic, string word) => Find(classify).Add(topic, word);

    /// <summary>Appends common and rare words, upper-cased; a new topic takes the given level.</summary>
    public void Add(string classify, string topic, int level, string[] commonWords, string[]? rareWords) =>
        Find(classify).Add(topic, level, commonWords, rareWords);

    private ClassifyWordAttribute Find(string classify)
    {
        ClassifyWordAttribute? found = dataList.Find(c => c.classify == classify);
        if (found == null)
        {
            found = new ClassifyWordAttribute { classify = classify };
            dataList.Add(found);
        }

        return found;
    }
}
