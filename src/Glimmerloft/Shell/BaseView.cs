using Glimmerloft.App;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell;

/// <summary>
/// A full-screen view. It is visible while its own active flag is set; every completion action is
/// optional and takes no arguments.
/// </summary>
public class BaseView : Node
{
    public BaseView(string? name = null)
        : base(name)
    {
    }

    public virtual void Enter(Action? call = null)
    {
        Log.Debug("BaseEnter");
        SetActive(true);
        call?.Invoke();
    }

    public virtual void Exit(Action? call = null)
    {
        Log.Debug("BaseExit");
        SetActive(false);
        call?.Invoke();
    }

    /// <summary>Like <see cref="Exit"/>, except that a game view keeps its level alive.</summary>
    public virtual void Hide(Action? call = null)
    {
        Log.Debug("BaseHide");
        SetActive(false);
        call?.Invoke();
    }

    /// <summary>The back key on this view: by default the shell's (resume a hidden level, else the title); never runs <paramref name="call"/>.</summary>
    public virtual void Back(Action? call = null)
    {
        Log.Debug("BaseBack");
        GameContext.Of(this).Shell?.DefaultViewBack(this);
    }
}
