/*
 * Draws a pill-shaped button in code and turns pointer events into a press look and a click event.
 * Pointer down shrinks the node, pointer up or disabling restores it, and a click is passed on to
 * the subscribers of the event, if there are any. Colours, label and font size are read on each
 * draw.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Victory;

/// <summary>A rounded button with a darker lip and a label; a click runs <see cref="Clicked"/>.</summary>
public sealed class VictoryButton : Node
{
    private const float Lip = 8f;
    private const float PressedScale = 0.94f;

    public VictoryButton(Vector2 size, string label, Color face, Color lip, string? name = null)
        : base(name)
    {
        Size = size;
        Label = label;
        Face = face;
        LipColor = lip;
        HitTestable = true;
    }

    public string Label { get; set; }

    public float FontSize { get; set; } = 44f;

    public Color Face { get; set; }

    public Color LipColor { get; set; }

    public Color Ink { get; set; } = Color.White;

    public event Action? Clicked;

    protected override bool OnPointerDown(PointerEvent e)
    {
        Scale = new Vector2(PressedScale, PressedScale);
        return true;
    }

    protected override void OnPointerUp(PointerEvent e) => Scale = Vector2.One;

    protected override void OnClick(PointerEvent e) => Clicked?.Invoke();

    /// <summary>
    /// A button switched off while held would otherwise risk coming back still shrunk.
    /// </summary>
    protected override void OnDisable() => Scale = Vector2.One;

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float radius = Size.Y / 2f;
        Rect body = Rect.FromCenter(Vector2.Zero, Size);
        // The lip is the body's shape moved down by 8 and painted first, so the face leaves only
        // its lower rim visible.
        canvas.FillRoundedRect(body with { Y = body.Y - Lip }, radius, LipColor);
        canvas.FillRoundedRect(body, radius, Face);
        canvas.FillRoundedRect(new Rect(body.X + 14f, body.Y + (Size.Y * 0.55f), Size.X - 28f, Size.Y * 0.3f), radius * 0.3f, new Color(255, 255, 255, 60));
        if (Label.Length > 0)
        {
            // The faint dark copy, 3 units lower, goes under the label as its shadow.
            canvas.DrawText(Label, new Vector2(0f, -3f), FontSize, new Color(0, 0, 0, 50));
            canvas.DrawText(Label, Vector2.Zero, FontSize, Ink);
        }
    }
}
