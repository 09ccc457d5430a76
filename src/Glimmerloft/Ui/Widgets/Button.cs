using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Focus;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Widgets;

/// <summary>The looks of a button.</summary>
public enum ButtonStyle
{
    /// <summary>The one main action of a screen: the accent face with a darker lip.</summary>
    Primary,

    /// <summary>A second choice beside the primary one: a cream face with accent-dark text.</summary>
    Secondary,

    /// <summary>A round button holding one icon: back, settings, items, close.</summary>
    Icon,
}

/// <summary>
/// A drawn button of <see cref="Node.Size"/> with a label and/or an icon. A press is taken when it
/// lands on the button; the click runs when the release is over it too. The press look comes from
/// <see cref="Effect"/> (the shared effect when none is set).
/// </summary>
public class Button : Node, IKeyPressable
{
    public const float LipHeight = 8f;
    private const float PressedSink = 5f;
    private const float IconGap = 12f;

    /// <summary>Room kept free between a label and the face's ends.</summary>
    private const float LabelPadding = 14f;
    private const float IconShare = 0.62f;

    public Button(Vector2 size, string label = "", IconKind? icon = null, ButtonStyle style = ButtonStyle.Primary, string? name = null)
        : base(name ?? (label.Length > 0 ? label : icon?.ToString() ?? nameof(Button)))
    {
        Size = size;
        Label = label;
        Icon = icon;
        Style = style;
        HitTestable = true;
    }

    public IButtonEffect? Effect { get; set; }

    public ButtonStyle Style { get; set; }

    public string Label { get; set; }

    public IconKind? Icon { get; set; }

    public float FontSize { get; set; } = Typography.Button;

    /// <summary>A face colour of its own (a red close button, a gold video button), else the style's.</summary>
    public Color? FaceColor { get; set; }

    /// <summary>A fixed palette, or the current set's when null.</summary>
    public VisualSetPalette? Palette { get; set; }

    /// <summary>A switched-off button is grey and takes no presses.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    /// <summary>Runs on every click.</summary>
    public event Action<Button>? Clicked;

    /// <summary>Its own effect, else the run's press effect.</summary>
    private IButtonEffect CurrentEffect => Effect ?? GameContext.Of(this).ButtonEffect;

    protected override bool OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
        {
            return false;
        }

        IsPressed = true;
        CurrentEffect.PressStart(this);
        return true;
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        CurrentEffect.PressEnd(this);
    }

    public bool KeyPressable => Interactable;

    /// <summary>A press from the keyboard: the same effect and clicks as a tap.</summary>
    public void PressByKey()
    {
        if (!Interactable)
        {
            return;
        }

        CurrentEffect.Click(this);
        Clicked?.Invoke(this);
    }

    protected override void OnClick(PointerEvent e) => PressByKey();

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = Palette ?? GameContext.Of(this).Palette;
        (Color face, Color lip, Color ink) = Colors(p);
        float sink = IsPressed ? PressedSink : 0f;
        Rect rect = LocalRect;
        var faceRect = new Rect(rect.X, rect.Y + LipHeight - sink, rect.Width, rect.Height - LipHeight);
        bool round = Style == ButtonStyle.Icon;
        float radius = round ? MathF.Min(faceRect.Width, faceRect.Height) / 2 : MathF.Min(faceRect.Height / 2, 30f);

        canvas.FillRoundedRect(Shapes.Offset(rect with { Height = rect.Height - LipHeight }, 0f, -4f), radius, Ui.Palettes.Palette.Shadow);
        canvas.FillRoundedRect(rect with { Height = rect.Height - LipHeight }, radius, lip);
        canvas.FillRoundedRect(faceRect, radius, face);
        if (Style == ButtonStyle.Secondary)
        {
            canvas.StrokeRoundedRect(faceRect.Inflate(-2f), radius - 2f, 3f, p.PanelEdge);
        }

        Shapes.Gloss(canvas, faceRect, radius, Style == ButtonStyle.Secondary ? 0.5f : 0.25f);
        DrawContent(canvas, faceRect, ink, p);
    }

    private void DrawContent(ICanvas canvas, Rect face, Color ink, VisualSetPalette p)
    {
        Vector2 c = face.Center;
        float iconSize = face.Height * IconShare;
        bool hasLabel = Label.Length > 0;
        if (Icon is null)
        {
            DrawLabel(canvas, c, ink, p, TextAlign.Center);
            return;
        }

        if (!hasLabel)
        {
            Icons.Draw(Icon.Value, canvas, c, iconSize, p, ink);
            return;
        }

        float size = LabelSize(canvas, face.Width - iconSize - IconGap);
        float textWidth = canvas.MeasureText(Label, size).X;
        float total = iconSize + IconGap + textWidth;
        float left = c.X - (total / 2);
        Icons.Draw(Icon.Value, canvas, new Vector2(left + (iconSize / 2), c.Y), iconSize, p, ink);
        DrawLabel(canvas, new Vector2(left + iconSize + IconGap, c.Y), ink, p, TextAlign.Left, size);
    }

    /// <summary>The label's size after the text-size setting, as large as the face leaves room for.</summary>
    private float LabelSize(ICanvas canvas, float room) =>
        TextSizePreference.Fitting(this, canvas, Label, FontSize, MathF.Max(1f, room - (LabelPadding * 2)));

    private void DrawLabel(ICanvas canvas, Vector2 at, Color ink, VisualSetPalette p, TextAlign align, float size = 0f)
    {
        if (Label.Length == 0)
        {
            return;
        }

        if (size <= 0f)
        {
            size = LabelSize(canvas, Size.X);
        }

        if (Style == ButtonStyle.Primary || Style == ButtonStyle.Icon)
        {
            Color shade = Interactable ? FaceShade(p) : Ui.Palettes.Palette.Shadow;
            canvas.DrawText(Label, at + new Vector2(0f, -size * Typography.ShadowDrop), size, shade, align);
        }

        canvas.DrawText(Label, at, size, ink, align);
    }

    private Color FaceShade(VisualSetPalette p) =>
        ColorMath.Darken(FaceColor ?? p.AccentDark, 0.25f) with { A = 150 };

    /// <summary>Face, lip and ink colours for the style and state.</summary>
    private (Color Face, Color Lip, Color Ink) Colors(VisualSetPalette p)
    {
        if (!Interactable)
        {
            return (Color.FromHex("#C9C4CC"), Color.FromHex("#9A94A0"), Color.FromHex("#F4F2F5"));
        }

        if (FaceColor is Color own)
        {
            return (own, ColorMath.Darken(own, 0.3f), Color.White);
        }

        return Style switch
        {
            ButtonStyle.Secondary => (p.Panel, p.PanelEdge, p.AccentDark),
            _ => (p.Accent, p.AccentDark, p.AccentText),
        };
    }
}
