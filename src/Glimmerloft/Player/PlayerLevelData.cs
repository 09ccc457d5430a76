namespace Glimmerloft.Player;

/// <summary>The challenge state of one level.</summary>
[Serializable]
public class PlayerLevelData
{
    public int level;
    public AdvanceLevelState advState;
}
