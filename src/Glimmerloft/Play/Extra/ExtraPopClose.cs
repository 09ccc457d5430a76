/*
 * Draws a round cross button from plain canvas shapes and passes each click to the handler held in
 * onClick; it hides nothing itself, and with no handler set a click does nothing.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Extra;

/// <summary>The pop-up's close control: a round button with a cross.</summary>
public class ExtraPopClose : Node
{
    public const float Radius = 34f;
    private const float CrossHalf = 12f;
    private const float CrossThickness = 7f;

    public ExtraPopClose()
        : base("closeButton")
    {
        // 34 * 2.4 gives a square of 81.6 units around a circle 68 wide.
        Size = new Vector2(Radius * 2.4f, Radius * 2.4f); // a little larger than drawn, for the finger
        HitTestable = true;
    }

    public Action? onClick;

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => onClick?.Invoke();

    protected override void Draw(ICanvas canvas)
    {
        // Drawn first, so the face covers all but a thin crescent along the lower edge.
        canvas.FillCircle(new Vector2(0f, -3f), Radius, ExtraLook.ButtonShadow);
        canvas.FillCircle(Vector2.Zero, Radius, ExtraLook.Close);
        canvas.DrawLine(new Vector2(-CrossHalf, -CrossHalf), new Vector2(CrossHalf, CrossHalf), CrossThickness, Color.White);
        canvas.DrawLine(new Vector2(-CrossHalf, CrossHalf), new Vector2(CrossHalf, -CrossHalf), CrossThickness, Color.White);
    }
}
