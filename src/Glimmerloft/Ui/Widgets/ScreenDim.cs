using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Widgets;

/// <summary>
/// Darkens the whole window behind a pop-up and swallows presses so nothing under it reacts. It
/// fills the window whatever its own place or scale.
/// </summary>
public class ScreenDim : Node
{
    public ScreenDim(string? name = null)
        : base(name ?? nameof(ScreenDim))
    {
        HitTestable = true;

        // Large enough for any window shape; the drawing itself uses the visible area.
        Size = new Vector2(100_000f);
    }

    public Color Color { get; set; } = Palette.Dim;

    protected override bool OnPointerDown(Engine.Input.PointerEvent e) => true;

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Matrix3x2 own = canvas.Transform;
        canvas.Transform = Matrix3x2.Identity;
        canvas.FillRect(canvas.VisibleArea, Color);
        canvas.Transform = own;
    }
}
