namespace Glimmerloft.Player;

/// <summary>
/// An earlier form of the weekly topic kept in the player record only by its type: nothing creates
/// or reads it, so the field is empty in every save.
/// </summary>
[Serializable]
public class WeeklyThemeData
{
}
