namespace Glimmerloft.Shell.Seams;

/// <summary>The victory screen's start, one frame after it is shown: the level won and whether it pays a reward.</summary>
public interface ILevelVictory
{
    void Enter(int level, bool hasReward);
}
