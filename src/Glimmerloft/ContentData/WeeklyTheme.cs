namespace Glimmerloft.ContentData;

/// <summary>One weekly theme and its topics.</summary>
[Serializable]
public class WeeklyTheme
{
    public string theme = "";
    public List<WeeklyTopic> topic_list = [];
}
