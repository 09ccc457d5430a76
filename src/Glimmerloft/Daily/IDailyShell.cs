using Glimmerloft.Play.Normal;

namespace Glimmerloft.Daily;

/// <summary>The daily puzzle's hand-offs: the level's, and the calendar and the daily victory it leads to.</summary>
public interface IDailyShell : ILevelShell
{
    /// <summary>Shows the daily screen and starts day <paramref name="levelID"/>; −1 resumes the held day.</summary>
    void EnterDailyGame(int levelID);

    void EnterDailyCalender();

    void EnterDailyVictory(int levelID);
}
