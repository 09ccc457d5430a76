using System.Numerics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Calendar;

/// <summary>
/// The pop-up of a completed month's final theme: a copy of the theme's picture glides from its
/// place on the bar to the panel's centre along a curve, growing and turning upright; after 1 s its
/// sparkle and the collect button appear. Collecting closes the panel and runs the opener's action.
/// </summary>
public sealed class UnlockPanelForDaily : BasePop
{
    public const string Heading = "Month Complete!";
    public const string CollectLabel = "Collect";
    public const float GlideSeconds = 0.4f;
    public const float CollectAt = 1f;
    public const float AwardScale = 1.2f;

    private static readonly Vector2 FrameSize = new(660f, 700f);
    private Action? _call;

    public UnlockPanelForDaily()
        : base(nameof(UnlockPanelForDaily))
    {
        AddChild(new ScreenDim());
        Frame = AddChild(new PopupFrame(FrameSize, Heading, withClose: false, name: nameof(Frame)));
        Frame.AddChild(new Label("A new theme is yours!", Typography.Body, Palette.Current.PanelText, "caption") { Position = new Vector2(0f, 220f) });
        Particle = Frame.AddChild(new SparkleParticles(16, Palette.Gold, nameof(Particle)) { Position = new Vector2(0f, 20f) });
        Award = Frame.AddChild(new Node(nameof(Award)) { Position = new Vector2(0f, 20f) });
        CollectButton = Frame.AddChild(new PlainButton(nameof(CollectButton), CollectLabel, new Vector2(300f, 110f), Collect) { Position = new Vector2(0f, -250f) });
        SetActive(false);
    }

    public PopupFrame Frame { get; }

    public SparkleParticles Particle { get; }

    /// <summary>Holds the copy of the theme's picture.</summary>
    public Node Award { get; }

    public PlainButton CollectButton { get; }

    public bool IsOpen => ActiveSelf;

    /// <summary>Opens with a copy of <paramref name="image"/> starting where the image stands.</summary>
    public void Pop(FinalRewardOb image, Action? call)
    {
        ArgumentNullException.ThrowIfNull(image);
        _call = call;
        SetActive(true);
        Particle.SetActive(false);
        CollectButton.SetActive(false);
        foreach (Node old in Award.Children.ToList())
        {
            old.Destroy();
        }

        Node copy = Award.AddChild(image.CopyImage());
        copy.Position = Award.WorldToLocal(image.WorldPosition);
        copy.Rotation = -12f;
        Alpha = 0f;
        this.FadeTo(1f, PopSeconds);
        Vector2 end = Vector2.Zero;
        Vector2 bow = new(end.X + 80f, ((copy.Position.Y + end.Y) / 2f) - 20f);
        copy.MovePath([bow, end], GlideSeconds);
        copy.ScaleTo(AwardScale, 0.1f).SetDelay(0.2f);
        copy.RotateTo(0f, 0.2f);
        StartRoutine(Reveal());
    }

    /// <summary>Closes without running the opener's action (the back key).</summary>
    public void Hide()
    {
        _call = null;
        SetActive(false);
    }

    public void Collect()
    {
        Action? call = _call;
        Hide();
        call?.Invoke();
    }

    private IEnumerator<Wait> Reveal()
    {
        yield return Wait.Seconds(CollectAt);
        Particle.SetActive(true);
        CollectButton.SetActive(true);
    }
}
