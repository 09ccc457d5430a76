using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Shell.TopBar;

/// <summary>
/// Lies over the top bar while a part of the shown game screen covers it (the tutorial mask, the
/// give-up panel): it dims the bar's controls as the screen's own mask dims the rest, swallows
/// presses, and hands a tap to the part that covers.
/// </summary>
public sealed class TopBarCover : Node
{
    /// <summary>The band of the top bar it takes presses in, from the top of the canvas down.</summary>
    public const float BandHeight = 300f;

    private readonly Node _bar;
    private readonly Func<ITopBarCover?> _source;

    public TopBarCover(Node bar, Func<ITopBarCover?> source)
        : base(nameof(TopBarCover))
    {
        _bar = bar;
        _source = source;
        Size = new Vector2(100_000f, BandHeight);
        Position = new Vector2(0f, ShellLook.FullScreen.Y / 2);
    }

    /// <summary>The part covering the bar now, if any.</summary>
    public ITopBarCover? Covering => _source();

    /// <summary>Takes presses only while something covers the bar; the bar's own controls take them otherwise.</summary>
    protected override void Update(float deltaTime) => HitTestable = Covering is not null;

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => Covering?.OnCoverTapped();

    protected override void Draw(ICanvas canvas)
    {
        if (Covering is null)
        {
            return;
        }

        // Only over the controls: the screen's own mask already dims the sky behind them.
        Matrix3x2 own = canvas.Transform;
        foreach (Node control in _bar.Children)
        {
            if (control != this && control.ActiveSelf && control.Alpha > 0.01f && control.Size != Vector2.Zero)
            {
                canvas.Transform = control.WorldMatrix;
                canvas.FillRoundedRect(control.LocalRect, Math.Min(control.Size.X, control.Size.Y) / 2, Palette.Dim.WithOpacity(Palette.Dim.A / 255f * control.Alpha));
            }
        }

        canvas.Transform = own;
    }
}
