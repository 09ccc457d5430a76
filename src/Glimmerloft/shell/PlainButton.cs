/*
 * Draws a rounded push button from filled shapes and turns a click into a call of the stored
 * action. The pointer handlers only flip the pressed flag, and Draw reads that flag each time to
 * place the face, so no separate animation state exists. Subclasses replace DrawFace to put
 * something other than the label on the face, while shade, face and highlight stay with Draw.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell;

/// <summary>A rounded button with a label, drawn in code; a click runs <see cref="Clicked"/>.</summary>
public class PlainButton : Node
{
    private const float ShadeDepth = 8f;
    private const float PressedSink = 5f;

    private bool _pressed;

    public PlainButton(string name, string label, Vector2 size, Action? clicked = null)
        : base(name)
    {
        Label = label;
        Size = size;
        HitTestable = true;
        Clicked = clicked;
    }

    public string Label { get; set; }

    public Action? Clicked { get; set; }

    public Color Face { get; set; } = ShellLook.ButtonFace;

    public Color Shade { get; set; } = ShellLook.ButtonShade;

    public Color LabelColor { get; set; } = ShellLook.White;

    public float LabelSize { get; set; } = 40f;

    /// <summary>Round ends (a pill) unless set smaller.</summary>
    public float? CornerRadius { get; set; }

    protected override bool OnPointerDown(PointerEvent e)
    {
        _pressed = true;
        // Returning true reports the press as taken by this button.
        return true;
    }

    protected override void OnPointerUp(PointerEvent e) => _pressed = false;

    protected override void OnClick(PointerEvent e) => Clicked?.Invoke();

    /// <summary>
    /// Clears the press with the button, so one disabled while held is not drawn sunk when it shows
    /// again.
    /// </summary>
    protected override void OnDisable() => _pressed = false;

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float radius = CornerRadius ?? Size.Y / 2f;
        float sink = _pressed ? PressedSink : 0f;
        Rect face = Rect.FromCenter(new Vector2(0f, -sink), Size);
        // The sink cancels out here, so the shade stays put while the face drops: 8 units show
        // below it at rest, 3 when pressed.
        canvas.FillRoundedRect(new Rect(face.X, face.Y - ShadeDepth + sink, face.Width, face.Height), radius, Shade);
        canvas.FillRoundedRect(face, radius, Face);
        canvas.FillRoundedRect(new Rect(face.X + 10f, face.Y + face.Height * 0.55f, face.Width - 20f, face.Height * 0.3f), radius * 0.5f, ShellLook.White.WithOpacity(0.22f));
        DrawFace(canvas, new Vector2(0f, -sink));
    }

    /// <summary>What the button shows on its face; the label by default.</summary>
    protected virtual void DrawFace(ICanvas canvas, Vector2 center)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (Label.Length > 0)
        {
            canvas.DrawText(Label, center, LabelSize, LabelColor);
        }
    }
}
