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

    /// <summary>Appends a new level to the week and returns it.</summary>
    public WeeklyLevel GenLevel(string topic, int level, List<string> words, int gold, int fund)
    {
        var made = new WeeklyLevel { topic = topic, level = level, words = words, gold = gold, fund = fund };
        levels.Add(made);
        return made;
    }

    /// <summary>The first level with that number, or null.</summary>
    public WeeklyLevel? GetLevelData(int level) => levels.Find(l => l != null && l.level == level);

    /// <summary>The run's current level is done: the run moves on and its fund grows. Returns the coins to pay (0 without such a level).</summary>
    public int CompleteLevel()
    {
        WeeklyLevel? done = GetLevelData(now_level);
        if (done is null)
        {
            return 0;
        }

        now_level++;
        c_fund += done.fund;
        h_fund = Math.Max(c_fund, h_fund);
        high_level = Math.Max(now_level, high_level);
        return done.gold;
    }

    /// <summary>The run is lost: back to level 1 with an empty fund and a full budget of steps; the week's best stays.</summary>
    public void LoseLevel()
    {
        c_fund = 0;
        now_level = 1;
        step = StepsPerRun;
    }
}
