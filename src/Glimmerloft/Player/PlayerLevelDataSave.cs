namespace Glimmerloft.Player;

/// <summary>The root record of "PlayerLevelData.worddata": every level's challenge state, in creation order.</summary>
[Serializable]
public class PlayerLevelDataSave
{
    public List<PlayerLevelData> levelDataList = [];
}
