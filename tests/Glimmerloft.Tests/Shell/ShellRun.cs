using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Shell;

namespace Glimmerloft.Tests.Shell;

/// <summary>The real game on the headless host, with a player who has completed some levels.</summary>
internal sealed class ShellRun : IDisposable
{
    /// <summary>Enough for the loading screen (2 s) and its exit animation.</summary>
    public const double LoadingDone = 2.5;

    public ShellRun(int completedLevels = 0, Action<PlayerData>? setUp = null)
    {
        Host = new HeadlessHost();
        if (completedLevels > 0 || setUp is not null)
        {
            // Write the record the way the game does, then start again on it as after a reinstall-free relaunch.
            // The clock is read first, so the record already belongs to today and the set-up outlives the day change.
            DataManager data = DataManager.Instance;
            data.GetTimeStamp();
            data.GetPlayerData().lastLevel = completedLevels;
            setUp?.Invoke(data.GetPlayerData());
            data.SavePlayerData();
            Host.Restart();
        }
    }

    public HeadlessHost Host { get; }

    public GlobalManager Shell => GlobalManager.Instance;

    public PlayerData Player => DataManager.Instance.GetPlayerData();

    /// <summary>The first shown view of the list (the one the back key asks).</summary>
    public BaseView? FirstShown => Shell.viewList.FirstOrDefault(v => v.ActiveInHierarchy);

    public IEnumerable<string> Shown => Shell.viewList.Where(v => v.ActiveInHierarchy).Select(v => v.Name);

    public Glimmerloft.Play.Normal.NormalGameLogic Level => (Glimmerloft.Play.Normal.NormalGameLogic)Shell.gameView.gameLogic;

    public void FinishLoading()
    {
        // The dictionary loads on a pool thread; wait for it in real time first so that the frames
        // below play out the same on a busy machine as on an idle one.
        WaitForDictionary();
        Host.AdvanceSeconds(LoadingDone);
    }

    public void WaitForDictionary()
    {
        Host.WaitForLoads();
    }

    /// <summary>Lets a screen change and its animations end.</summary>
    public void Settle() => Host.AdvanceSeconds(0.5);

    public void Dispose() => Host.Dispose();
}
