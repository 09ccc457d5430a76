namespace Glimmerloft.Shell.Seams;

/// <summary>
/// Decides whether the daily login reward is due. When it is, <see cref="CheckPop"/> opens it
/// (<see cref="GlobalManager.EnterDailyReward"/>) and answers true; the title then waits for it.
/// </summary>
public interface IDailyRewardCheck
{
    bool CheckPop();
}
