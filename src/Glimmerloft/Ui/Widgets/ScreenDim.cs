using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Widgets;

/// <summary>
/// The full-screen shade: darkens the whole window behind a pop-up or a layer and takes every
/// press, so nothing under it reacts; a tap on it runs <see cref="Tapped"/>. It fills the window
/// whatever its own place or scale.
/// </summary>
public sealed class ScreenDim : Node
{
    /// <summary>A hit area larger than any window, wherever the shade stands; the drawing uses the visible area.</summary>
    private static readonly Vector2 AnyWindow = new(100_000f);

    public ScreenDim(string? name = null)
        : this(Palette.Dim, name)
    {
    }

    public ScreenDim(Color color, string? name = null)
        : base(name ?? nameof(ScreenDim))
    {
        Color = color;
        HitTestable = true;
        Size = AnyWindow;
    }

    public Color Color { get; set; }

    public Action? Tapped { get; set; }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => Tapped?.Invoke();

    protected override void Draw(ICanvas canvas)
    {
        Matrix3x2 own = canvas.Transform;
        canvas.Transform = Matrix3x2.Identity;
        canvas.FillRect(canvas.VisibleArea, Color);
        canvas.Transform = own;
    }
}
