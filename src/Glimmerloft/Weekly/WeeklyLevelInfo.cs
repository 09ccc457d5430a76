using Glimmerloft.ContentData;

namespace Glimmerloft.Weekly;

/// <summary>
/// One level of the week handed to the weekly game: the topic as its title, no catalogue number
/// (−1), the level's words, and the week's theme with the level's place in the run (1 to 7).
/// </summary>
[Serializable]
public class WeeklyLevelInfo : LevelInfo
{
    public string theme = "";
    public int topicLevel;
}
