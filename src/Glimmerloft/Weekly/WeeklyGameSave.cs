using Glimmerloft.Play.Normal;

namespace Glimmerloft.Weekly;

/// <summary>
/// The weekly level in progress, stored whole in "WeeklyGameSave.worddata": the normal game in
/// progress plus the week's theme and the level's topic, which tell whether it still belongs to
/// the level being entered.
/// </summary>
[Serializable]
public class WeeklyGameSave : GameSave
{
    public string theme = "";
    public string topic = "";
}
