/*
 * Draws a circular button whose face carries one of several small pictures, chosen once at
 * construction. The base class handles presses, the click action, the shade and the sinking, then
 * calls DrawFace with the centre of the face as it currently stands. Each picture is built from
 * offsets to that centre, which is why it moves with the face when pressed.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Shell;

/// <summary>A round control of the top bar with a small picture drawn in code.</summary>
public sealed class TopBarButton : PlainButton
{
    public const float Diameter = 92f;

    public TopBarButton(string name, TopBarIcon icon, Action? clicked)
        : base(name, "", new Vector2(Diameter, Diameter), clicked)
    {
        Icon = icon;
        Face = ShellLook.Card;
        Shade = ShellLook.CardEdge;
    }

    public TopBarIcon Icon { get; }

    public UIButtonState state { get; } = new();

    protected override void DrawFace(ICanvas canvas, Vector2 c)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Color ink = ShellLook.Ink;
        switch (Icon)
        {
            case TopBarIcon.Back:
                canvas.FillTriangle(c + new Vector2(-22f, 0f), c + new Vector2(6f, 22f), c + new Vector2(6f, -22f), ink);
                // The shaft starts at x 2, inside the arrowhead that ends at x 6, so no seam
                // shows.
                canvas.FillRect(new Rect(c.X + 2f, c.Y - 7f, 20f, 14f), ink);
                break;
            case TopBarIcon.Settings:
                canvas.StrokeCircle(c, 18f, 9f, ink);
                for (int i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart, from radius 20 to 30.
                    float a = i * MathF.PI / 4f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    canvas.DrawLine(c + dir * 20f, c + dir * 30f, 10f, ink);
                }

                break;
            case TopBarIcon.Chapter:
                for (int i = 0; i < 3; i++)
                {
                    // Lower edges at 12, -4 and -20 leave gaps of 6 between the bars.
                    canvas.FillRoundedRect(new Rect(c.X - 22f, c.Y + 12f - i * 16f, 44f, 10f), 5f, ink);
                }

                break;
            case TopBarIcon.Friend:
                canvas.FillCircle(c + new Vector2(0f, 12f), 12f, ink);
                canvas.FillRoundedRect(new Rect(c.X - 22f, c.Y - 26f, 44f, 26f), 12f, ink);
                break;
            case TopBarIcon.Theme:
                canvas.FillCircle(c, 24f, ink);
                canvas.FillCircle(c + new Vector2(-9f, 8f), 6f, ShellLook.Gold);
                canvas.FillCircle(c + new Vector2(9f, 8f), 6f, ShellLook.SecondaryFace);
                canvas.FillCircle(c + new Vector2(0f, -10f), 6f, ShellLook.ButtonFace);
                break;
            case TopBarIcon.Coin:
                ShellLook.DrawCoin(canvas, c, 28f);
                break;
        }
    }
}
