namespace Glimmerloft.Player;

/// <summary>This week's topic: its seven levels, the run's fund and steps, and the week's best.</summary>
[Serializable]
public class WeeklyLevelData
{
    public const int StepsPerRun = 10;

    public string theme = "";
    public List<WeeklyLevel> levels = [];

    /// <summary>The end of the week in Unix seconds (game clock).</summary>
    public long endTime;
    public int c_fund;
    public int h_fund;

    /// <summary>The level to play next, 1 to 8 (8 once the seventh is done).</summary>
    public int now_level = 1;
    public int high_level = 1;
    public int step = StepsPerRun;
    public bool getfund;
    public int last_fund;
}
