/*
 * Draws a fixed-size hint bubble centred on its node and turns a click into either the caller's
 * action or hiding itself.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell.Title;

/// <summary>A speech bubble with a hint; a tap on it hides it.</summary>
public sealed class GuideTip : Node
{
    public GuideTip(string name, string text, Vector2 size, bool pointsDown)
        : base(name)
    {
        Text = text;
        Size = size;
        PointsDown = pointsDown;
        HitTestable = true;
    }

    public string Text { get; set; }

    public bool PointsDown { get; }

    /// <summary>What a tap does; hiding the bubble unless set.</summary>
    public Action? Tapped { get; set; }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e)
    {
        // A set handler replaces the hiding, so it must deactivate the bubble itself if the bubble
        // should go.
        if (Tapped is null)
        {
            SetActive(false);
        }
        else
        {
            Tapped();
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        Rect r = Rect.FromCenter(Vector2.Zero, Size);
        if (PointsDown)
        {
            // Y grows upwards, so r.Y is the bottom edge: at height 100 the base sits at -48 and
            // the tip at -74. The 2-unit overlap, painted over by the body, leaves no gap.
            canvas.FillTriangle(new Vector2(-18f, r.Y + 2f), new Vector2(18f, r.Y + 2f), new Vector2(0f, r.Y - 24f), ShellLook.Card);
        }

        canvas.FillRoundedRect(r, 26f, ShellLook.Card);
        canvas.StrokeRoundedRect(r, 26f, 4f, ShellLook.ButtonFace);
        canvas.DrawText(Text, Vector2.Zero, 32f, ShellLook.Ink);
    }
}
