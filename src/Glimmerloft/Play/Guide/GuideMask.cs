using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Play.Guide;

/// <summary>
/// One piece of the tutorial's dimming mask, a rectangle in the guide's space. It swallows presses
/// so nothing under it reacts, and a tap on it dismisses a text-only board. The piece over the board
/// lets presses through (and stays clear) while a word is guided, so the guided path can be traced.
/// </summary>
public class GuideMask : Node
{
    public GuideMask(string name)
        : base(name)
    {
        HitTestable = true;
    }

    /// <summary>Run on a tap on the piece.</summary>
    public Action? tapped;

    public Color Color { get; set; } = Palette.Dim;

    /// <summary>Clear and not hit while a word is guided.</summary>
    public bool PassThrough
    {
        get => !HitTestable;
        set => HitTestable = !value;
    }

    /// <summary>Covers the rectangle (in the parent's units).</summary>
    public void Cover(Rect area)
    {
        Position = area.Center;
        Size = new Vector2(area.Width, area.Height);
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => tapped?.Invoke();

    protected override void Draw(ICanvas canvas)
    {
        if (!PassThrough)
        {
            canvas.FillRect(LocalRect, Color);
        }
    }
}
