namespace Glimmerloft.Player;

/// <summary>How far the player has come with a level's challenge version; states only move forward.</summary>
public enum AdvanceLevelState
{
    Lock = 0,
    Unlock = 1,
    Complete = 2,
}
