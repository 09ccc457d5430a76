using Glimmerloft.ContentData;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// What the victory screen asks of the shell and its top bar: the coin flight to the coin counter,
/// the changes to a level, and the top bar's theme-change state.
/// </summary>
public interface IVictoryShell
{
    /// <summary>Coins fly from a point (design units) to the coin counter, which then shows the gold; then <paramref name="call"/>.</summary>
    void GoldFlyAnim(float startX, float startY, int num, Action? call);

    void EnterGame(LevelInfo? info);

    void EnterAdvancedGame(LevelInfo? info);

    /// <summary>False fades the top bar's coin count and buttons out for the theme change; true brings them back.</summary>
    void ChangeThemeState(bool bShow);
}
