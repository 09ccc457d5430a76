namespace Glimmerloft.ContentData;

/// <summary>The content asset "WeeklyWordsDataAssets": the themes and topics of the weekly levels.</summary>
[Serializable]
public class WeeklyData
{
    public List<WeeklyTheme> datas = [];

    /// <summary>Adds a topic to the theme of that name (created at the end when missing), unless the theme has it already.</summary>
    public void Add(string theme, string topic, int level, IEnumerable<string> commonWords, IEnumerable<string> rareWords)
    {
        WeeklyTheme? found = datas.Find(t => t.theme == theme);
        if (found == null)
        {
            found = new WeeklyTheme { theme = theme };
            datas.Add(found);
        }

        if (found.topic_list.Exists(t => t.topic == topic))
        {
            return;
        }

        found.topic_list.Add(new WeeklyTopic(topic, level, commonWords, rareWords));
    }
}
