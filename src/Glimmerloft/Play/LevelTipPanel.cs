using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play;

/// <summary>
/// A panel that stands over a running level: a veil over the screen and a framed body that grows in
/// when shown. While it shows, the top bar is dimmed with the level and takes no presses.
/// </summary>
public abstract class LevelTipPanel : Node, ITopBarCover
{
    public const float PopStartScale = PopIn.FromScale;
    public const float PopSeconds = PopIn.Seconds;

    protected LevelTipPanel(string name, Vector2 bodySize, string title)
        : base(name)
    {
        canvasGroup = AddChild(new ScreenDim("CanvasGroup"));
        node = canvasGroup.AddChild(new PopupFrame(bodySize, title, withClose: false, name: "Node"));
        canvasGroup.SetActive(false);
    }

    /// <summary>The panel body.</summary>
    public PopupFrame node;

    /// <summary>The veil and the body, shown and hidden together.</summary>
    public Node canvasGroup;

    public bool IsShown => canvasGroup.ActiveSelf;

    public bool CoversTopBar => IsShown;

    /// <summary>A tap on the dimmed top bar does nothing: the panel's own buttons decide.</summary>
    public void OnCoverTapped()
    {
    }

    /// <summary>Shows the panel; its body grows from 0.4 with an overshoot.</summary>
    public virtual void Show()
    {
        canvasGroup.SetActive(true);
        node.KillTweens();
        PopIn.Play(node, PopSeconds, PopStartScale);
    }

    public void Hide() => HideNow();

    public void HideNow()
    {
        node.KillTweens();
        node.Scale = Vector2.One;
        node.Alpha = 1f;
        canvasGroup.SetActive(false);
    }
}
