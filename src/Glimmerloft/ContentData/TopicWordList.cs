namespace Glimmerloft.ContentData;

/// <summary>The words of one topic: common ones and rare ones.</summary>
[Serializable]
public class TopicWordList
{
    public string topic = "";
    public int maxLevel;
    public List<string> _Words = [];
    public List<string> _rareWords = [];

    public void Add(string word) => _Words.Add(word);

    public void AddRare(string word) => _rareWords.Add(word);
}
