using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Widgets;

/// <summary>What a letter slot of the target panel shows.</summary>
public enum LetterSlotState
{
    /// <summary>Not yet known: an empty see-through box.</summary>
    Empty,

    /// <summary>Revealed by the Bulb: a cream tile with the letter in the set's ink.</summary>
    Hinted,

    /// <summary>The word was found: the accent face with a light letter.</summary>
    Found,
}

/// <summary>One letter box of a target word in the panel above the board.</summary>
public class LetterSlot : Node, IColorTarget
{
    public const float Width = 58f;
    public const float Height = 62f;
    private const float Radius = 12f;
    private const float Lip = 4f;

    public LetterSlot(string letter = "", LetterSlotState state = LetterSlotState.Empty)
        : base(nameof(LetterSlot))
    {
        Letter = letter;
        State = state;
        Size = new Vector2(Width, Height);
    }

    public string Letter { get; set; }

    public LetterSlotState State { get; set; }

    /// <summary>A tint over the face (a colour tween flashes a slot); transparent for none.</summary>
    public Color Color { get; set; } = Color.Transparent;

    public float FontSize { get; set; } = Typography.SlotLetter;

    public VisualSetPalette? Palette { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = Palette ?? GameContext.Of(this).Palette;
        Rect box = LocalRect;
        switch (State)
        {
            case LetterSlotState.Empty:
                canvas.FillRoundedRect(box, Radius, p.SlotEmpty);
                canvas.StrokeRoundedRect(box.Inflate(-1.5f), Radius - 1.5f, 3f, p.SlotEdge);
                break;
            case LetterSlotState.Hinted:
                canvas.FillRoundedRect(box, Radius, p.TileEdge);
                canvas.FillRoundedRect(box with { Y = box.Y + Lip, Height = box.Height - Lip }, Radius, p.TileFace);
                DrawLetter(canvas, box, p.SlotLetter, Lip / 2);
                break;
            default:
                canvas.FillRoundedRect(box, Radius, p.AccentDark);
                canvas.FillRoundedRect(box with { Y = box.Y + Lip, Height = box.Height - Lip }, Radius, p.SlotFound);
                Shapes.Gloss(canvas, box, Radius, 0.22f);
                DrawLetter(canvas, box, p.AccentText, Lip / 2);
                break;
        }

        if (Color.A > 0)
        {
            canvas.FillRoundedRect(box, Radius, Color);
        }
    }

    private void DrawLetter(ICanvas canvas, Rect box, Color ink, float lift)
    {
        if (Letter.Length > 0)
        {
            canvas.DrawText(Letter, box.Center + new Vector2(0f, lift), MathF.Min(TextSizePreference.Of(this, FontSize), box.Height * 0.8f), ink);
        }
    }
}
