using Glimmerloft.Ads;
using Glimmerloft.Ads.Remote;
using Glimmerloft.ContentData;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// What the victory screen asks of the shell and its top bar: the coin flight to the coin counter,
/// the changes to a level, and the top bar's theme-change state.
/// </summary>
public interface IVictoryShell
{
    /// <summary>The run's ads.</summary>
    IAdsManager Ads { get; }

    /// <summary>The run's remote values; null on a screen built on its own (every value its default).</summary>
    RemoteConfHelper? RemoteConf { get; }

    /// <summary>Coins fly from a point (design units) to the coin counter, which then shows the gold; then <paramref name="call"/>.</summary>
    void GoldFlyAnim(float startX, float startY, int num, Action? call);

    void EnterGame(LevelInfo? info);

    void EnterAdvancedGame(LevelInfo? info);

    /// <summary>False fades the top bar's coin count and buttons out for the theme change; true brings them back.</summary>
    void ChangeThemeState(bool bShow);
}
