using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.Ads.Remote;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// The shell's few calls until the shell itself is in place: coins fly to the upper right corner
/// (where the coin counter sits) over the screen, and the level changes are only logged.
/// </summary>
public sealed class StandInVictoryShell(Node flightParent) : IVictoryShell
{
    /// <summary>Where the top bar's coin counter sits, in design units.</summary>
    public static readonly Vector2 CoinCounter = new(300f, 660f);

    private const int RandomSeed = 5;
    private readonly GameRandom _random = new(RandomSeed);

    public IAdsManager Ads { get; } = new NoAds();

    public RemoteConfHelper? RemoteConf => null;

    public void GoldFlyAnim(float startX, float startY, int num, Action? call) =>
        CoinFlight.Fly(flightParent, new Vector2(startX, startY), CoinCounter, _random, SoundLink.Play, call);

    public void EnterGame(LevelInfo? info) => Log.Debug($"EnterGame {info?.level}");

    public void EnterAdvancedGame(LevelInfo? info) => Log.Debug($"EnterAdvancedGame {info?.level}");

    public void ChangeThemeState(bool bShow)
    {
    }
}
