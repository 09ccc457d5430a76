using Glimmerloft.Content;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;

namespace Glimmerloft.Play.Normal;

/// <summary>
/// Runs the level screen on its own, without the application shell: a won level is recorded and
/// the next one starts; leaving closes the screen. Used where the shell's screens are not there
/// (development runs, autoplay, tests).
/// </summary>
public sealed class StandaloneLevelShell : ILevelShell
{
    private StandaloneLevelShell()
    {
    }

    /// <summary>The level screen this shell drives.</summary>
    public GameView View { get; private set; } = null!;

    public NormalGameLogic Logic => (NormalGameLogic)View.gameLogic;

    /// <summary>The view most recently hidden.</summary>
    public GameView? holdingGameView { get; private set; }

    public bool isDailyGame => false;

    /// <summary>Builds a switched-off level screen under <paramref name="parent"/> and its shell.</summary>
    public static StandaloneLevelShell Open(Node parent, NormalGameLogic? logic = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var shell = new StandaloneLevelShell();
        shell.View = LevelScreen.Create(parent, shell, logic);
        parent.Stage?.AddBackHandler(shell.Back);
        return shell;
    }

    /// <summary>Enters the level screen with the level; the level starts at the end of this frame.</summary>
    public void EnterLevel(int level)
    {
        LevelInfo? info = DataManager.Instance.GetLevelData(level);
        if (info is null)
        {
            Log.Warning($"Level {level} is not in the catalogue; nothing starts.");
            return;
        }

        EnterGame(info);
    }

    /// <summary>Another screen covers the level for a while (settings, an ad reward).</summary>
    public void HideLevel() => View.Hide();

    /// <summary>The back key goes to the level screen while it is shown.</summary>
    public void Back()
    {
        if (View.ActiveSelf)
        {
            View.Back();
        }
    }

    public void HoldGameView(GameView view) => holdingGameView = view;

    public void EnterGame(LevelInfo? info)
    {
        if (View.ActiveSelf)
        {
            View.Exit();
        }

        View.Enter();
        View.StartGame(info?.level ?? -1);
    }

    /// <summary>The challenge screen is not part of a standalone run: the level counts as won.</summary>
    public void EnterAdvancedGame(LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        EnterVictory(info.level, 0);
    }

    /// <summary>Records the completion (with its rewards) and starts the next level (the title when there is none).</summary>
    public void EnterVictory(int level, int reward)
    {
        DataManager data = DataManager.Instance;
        data.GetPlayerData().CompleteLevel(level);
        LevelInfo? next = data.GetLevelData(level + 1);
        if (next is null)
        {
            EnterTitle(true);
            return;
        }

        EnterGame(next);
    }

    public void EnterTitle(bool anim)
    {
        if (View.ActiveSelf)
        {
            View.Exit();
        }
    }

    public void EnterRoulette(Action<bool> close) => close?.Invoke(true);

    public void ShowInterAd(Action done) => done?.Invoke();
}
