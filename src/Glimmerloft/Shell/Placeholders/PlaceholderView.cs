using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Placeholders;

/// <summary>
/// A screen whose feature is not built yet: a card with its name and a control that goes back
/// (the default back rule). It keeps the place of the real screen in the shell's view list.
/// </summary>
public class PlaceholderView : BaseView
{
    /// <summary>The name of the control that goes back.</summary>
    public const string BackControlName = "backControl";

    private static readonly Vector2 CardSize = new(640f, 620f);
    private static readonly Vector2 ControlSize = new(360f, 100f);
    private const float FirstControlY = -150f;
    private const float ControlGap = 130f;

    private readonly bool _ignoresBackKey;
    private readonly float _exitScale;
    private readonly float _exitSeconds;
    private readonly TextNode _detail;
    private int _controls;

    /// <param name="name">The shell's name of the view.</param>
    /// <param name="title">What the card says.</param>
    /// <param name="ignoresBackKey">The back key does nothing on this screen (its control still leaves).</param>
    /// <param name="exitScale">The card shrinks to this scale when the screen exits...</param>
    /// <param name="exitSeconds">...in this time; 0 exits at once.</param>
    public PlaceholderView(string name, string title, bool ignoresBackKey = false, float exitScale = 1f, float exitSeconds = 0f)
    {
        Name = name;
        Title = title;
        _ignoresBackKey = ignoresBackKey;
        _exitScale = exitScale;
        _exitSeconds = exitSeconds;
        Size = ShellLook.FullScreen;
        HitTestable = true;
        Panel = AddChild(new CardPanel("panel", CardSize) { Position = new Vector2(0f, -40f) });
        Panel.AddChild(new TextNode("title", title, 58f, ShellLook.Ink) { Position = new Vector2(0f, 200f) });
        Panel.AddChild(new TextNode("note", "Coming soon", 36f, ShellLook.Ink.WithAlpha(0.8f)) { Position = new Vector2(0f, 120f) });
        _detail = Panel.AddChild(new TextNode("detail", "", 40f, ShellLook.Ink) { Position = new Vector2(0f, 40f) });
    }

    public string Title { get; }

    /// <summary>The card the controls sit on; it carries the exit animation.</summary>
    public CardPanel Panel { get; }

    /// <summary>A line under the title (what the screen was opened for).</summary>
    public string Detail
    {
        get => _detail.Text;
        set => _detail.Text = value;
    }

    public override void Exit(Action? call = null)
    {
        if (_exitSeconds <= 0f)
        {
            base.Exit(call);
            return;
        }

        Panel.KillTweens();
        Panel.ScaleTo(_exitScale, _exitSeconds).OnComplete(() =>
        {
            Panel.Scale = Vector2.One;
            base.Exit(call);
        });
    }

    public override void Back(Action? call = null)
    {
        if (_ignoresBackKey)
        {
            Log.Debug(Name + " ignores the back key");
            return;
        }

        base.Back(call);
    }

    /// <summary>Adds a control to the card, below the ones before.</summary>
    protected PlainButton AddControl(string name, string label, Action clicked)
    {
        var control = new PlainButton(name, label, ControlSize, clicked)
        {
            Position = new Vector2(0f, FirstControlY - (_controls * ControlGap) + (ControlGap / 2f)),
        };
        _controls++;
        return Panel.AddChild(control);
    }

    /// <summary>The plain way back: the default back rule, whatever the back key does here.</summary>
    protected void AddBackControl() => AddControl(BackControlName, "Back", Leave);

    protected override bool OnPointerDown(PointerEvent e) => true;

    private void Leave() => base.Back();
}
