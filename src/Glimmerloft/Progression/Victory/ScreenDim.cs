using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// A full-screen shade that takes every press, so nothing below it reacts while a pop-up or a
/// layer is up; a tap on it runs <see cref="Tapped"/>.
/// </summary>
public sealed class ScreenDim : Node
{
    private const float ScreenWidth = 810f;
    private const float ScreenHeight = 1440f;
    private const float Overscan = 4f;

    public ScreenDim(Color color, string? name = null)
        : base(name)
    {
        Color = color;
        Size = new System.Numerics.Vector2(ScreenWidth * Overscan, ScreenHeight * Overscan);
        HitTestable = true;
    }

    public Color Color { get; set; }

    public event Action? Tapped;

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => Tapped?.Invoke();

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.FillRect(canvas.VisibleArea.Inflate(ScreenHeight), Color);
    }
}
