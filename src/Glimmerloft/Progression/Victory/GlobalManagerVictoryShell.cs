/*
 * Passes each call to GlobalManager.Instance when there is one and to the fallback otherwise. The
 * check is made afresh on each access and nothing is cached, so the same object follows the
 * manager as it comes and goes, and two reads in a row may be answered by different shells.
 */
using Glimmerloft.Ads;
using Glimmerloft.Ads.Remote;
using Glimmerloft.ContentData;
using Glimmerloft.Shell;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// The victory screen's shell calls, made on the running shell; while there is none (a screen
/// built on its own), the fallback takes them.
/// </summary>
public sealed class GlobalManagerVictoryShell(IVictoryShell fallback) : IVictoryShell
{
    public IAdsManager Ads => GlobalManager.HasInstance ? GlobalManager.Instance.ads : fallback.Ads;

    public RemoteConfHelper? RemoteConf => GlobalManager.HasInstance ? GlobalManager.Instance.remoteConf : fallback.RemoteConf;

    /// <summary>
    /// The callback is handed on unchanged; running it is up to the shell that takes the call.
    /// </summary>
    public void GoldFlyAnim(float startX, float startY, int num, Action? call)
    {
        if (GlobalManager.HasInstance)
        {
            GlobalManager.Instance.GoldFlyAnim(startX, startY, num, call);
        }
        else
        {
            fallback.GoldFlyAnim(startX, startY, num, call);
        }
    }

    public void EnterGame(LevelInfo? info)
    {
        if (GlobalManager.HasInstance)
        {
            GlobalManager.Instance.EnterGame(info);
        }
        else
        {
            fallback.EnterGame(info);
        }
    }

    public void EnterAdvancedGame(LevelInfo? info)
    {
        if (GlobalManager.HasInstance)
        {
            GlobalManager.Instance.EnterAdvancedGame(info);
        }
        else
        {
            fallback.EnterAdvancedGame(info);
        }
    }

    public void ChangeThemeState(bool bShow)
    {
        if (GlobalManager.HasInstance)
        {
            // Unlike the other methods this goes through the manager's uiManager, so that has to
            // be set as well.
            GlobalManager.Instance.uiManager.ChangeThemeState(bShow);
        }
        else
        {
            fallback.ChangeThemeState(bShow);
        }
    }
}
