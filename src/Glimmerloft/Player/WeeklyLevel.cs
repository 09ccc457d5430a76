namespace Glimmerloft.Player;

/// <summary>One level of the week's topic run.</summary>
[Serializable]
public class WeeklyLevel
{
    public string topic = "";

    /// <summary>1 to 7.</summary>
    public int level;
    public List<string> words = [];
    public int step;

    /// <summary>Coins paid when the level is completed.</summary>
    public int gold;

    /// <summary>The prize added to the run's fund when the level is completed.</summary>
    public int fund;
}
