/*
 * Draws one of five reward pictures from simple shapes around the node's own origin, with y
 * growing upwards. Draw picks a routine by Kind and passes it the width, from which nearly all
 * measures follow as fractions. Each routine paints from back to front, so the order of its calls
 * decides what covers what. All colours go through Tint, which applies the node's Color at draw
 * time.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// A reward picture drawn in code, <see cref="Node.Size"/> across. <see cref="Color"/> multiplies the
/// whole picture (white shows it as drawn); a theme card takes its sky from <see cref="SkyTop"/>
/// and <see cref="SkyBottom"/>.
/// </summary>
public sealed class RewardPicture : Node, IColorTarget
{
    private static readonly Color Gold = new(255, 201, 60);
    private static readonly Color GoldLight = new(255, 229, 138);
    private static readonly Color GoldDark = new(217, 142, 4);
    private static readonly Color GoldDeep = new(163, 95, 0);
    private static readonly Color Ribbon = new(242, 84, 91);
    private static readonly Color RibbonDark = new(184, 50, 58);
    private static readonly Color GiftBox = new(127, 208, 245);
    private static readonly Color GiftBoxDark = new(70, 150, 200);
    private static readonly Color Wood = new(185, 119, 62);
    private static readonly Color WoodDark = new(126, 75, 34);

    public RewardPicture(RewardPictureKind kind, float size, string? name = null)
        : base(name)
    {
        Kind = kind;
        Size = new Vector2(size, size);
    }

    public RewardPictureKind Kind { get; set; }

    public Color Color { get; set; } = Color.White;

    public Color SkyTop { get; set; } = new(255, 196, 168);

    public Color SkyBottom { get; set; } = new(104, 72, 168);

    /// <summary>The card's caption (a theme card's name), empty for none.</summary>
    public string Caption { get; set; } = "";

    protected override void Draw(ICanvas canvas)
    {
        // Only the width sets the scale. The 6-unit lips of the gift and the chest do not follow
        // it: such a lip is 6.25% of a 96-unit picture but 4% of a 150-unit one.
        float s = Size.X;
        // With no default case, a kind that is not listed here draws nothing.
        switch (Kind)
        {
            case RewardPictureKind.Coin:
                DrawCoin(canvas, Vector2.Zero, s * 0.5f);
                break;
            case RewardPictureKind.CoinPile:
                // The third coin comes last and sits higher, so it covers the other two where they
                // overlap; at 150 units the radii are 45, 45 and 48.
                DrawCoin(canvas, new Vector2(-s * 0.2f, -s * 0.12f), s * 0.3f);
                DrawCoin(canvas, new Vector2(s * 0.2f, -s * 0.12f), s * 0.3f);
                DrawCoin(canvas, new Vector2(0f, s * 0.12f), s * 0.32f);
                break;
            case RewardPictureKind.Gift:
                DrawGift(canvas, s);
                break;
            case RewardPictureKind.ThemeCard:
                DrawThemeCard(canvas, s);
                break;
            case RewardPictureKind.Chest:
                DrawChest(canvas, s);
                break;
        }
    }

    /// <summary>
    /// Multiplies each channel as an int and drops the fraction: 201 under a channel of 128 gives
    /// 25728 / 255 = 100. Two values of at most 255 give at most 255, so the cast cannot wrap.
    /// Alpha is multiplied too, so a fading Color also fades shapes that are already half
    /// transparent.
    /// </summary>
    private Color Tint(Color c) => new(
        (byte)(c.R * Color.R / 255),
        (byte)(c.G * Color.G / 255),
        (byte)(c.B * Color.B / 255),
        (byte)(c.A * Color.A / 255));

    private void DrawCoin(ICanvas canvas, Vector2 at, float r)
    {
        // The deepest shade goes first, shifted down, and stays visible only as a crescent under
        // the coin. It reaches 1.12 r below the centre.
        canvas.FillCircle(at + new Vector2(0f, -r * 0.12f), r, Tint(GoldDeep));
        canvas.FillCircle(at, r, Tint(GoldDark));
        canvas.FillCircle(at, r * 0.84f, Tint(Gold));
        canvas.StrokeCircle(at, r * 0.62f, r * 0.08f, Tint(GoldDark));
        canvas.FillCircle(at + new Vector2(-r * 0.35f, r * 0.35f), r * 0.16f, Tint(GoldLight));
    }

    private void DrawGift(ICanvas canvas, float s)
    {
        var box = new Rect(-s * 0.4f, -s * 0.42f, s * 0.8f, s * 0.58f);
        canvas.FillRoundedRect(box with { Y = box.Y - 6f }, 10f, Tint(GiftBoxDark));
        canvas.FillRoundedRect(box, 10f, Tint(GiftBox));
        // The lid starts at 0.1 s while the box ends at 0.16 s, so the overlap leaves no gap.
        var lid = new Rect(-s * 0.46f, s * 0.1f, s * 0.92f, s * 0.18f);
        canvas.FillRoundedRect(lid, 8f, Tint(GiftBoxDark));
        canvas.FillRect(new Rect(-s * 0.07f, box.Y, s * 0.14f, lid.Top - box.Y), Tint(Ribbon));
        canvas.FillCircle(new Vector2(-s * 0.13f, s * 0.34f), s * 0.12f, Tint(RibbonDark));
        canvas.FillCircle(new Vector2(s * 0.13f, s * 0.34f), s * 0.12f, Tint(RibbonDark));
        canvas.FillCircle(new Vector2(0f, s * 0.3f), s * 0.08f, Tint(Ribbon));
    }

    private void DrawThemeCard(ICanvas canvas, float s)
    {
        var card = new Rect(-s * 0.5f, -s * 0.36f, s, s * 0.72f);
        // The white frame is the card grown by 0.04 s; it must come before the gradient, which
        // leaves only its edge showing.
        canvas.FillRoundedRect(card.Inflate(s * 0.04f), s * 0.08f, Tint(Color.White));
        canvas.FillVerticalGradient(card, Tint(SkyTop), Tint(SkyBottom));
        canvas.FillCircle(new Vector2(s * 0.24f, s * 0.16f), s * 0.09f, Tint(new Color(255, 248, 220)));
        Span<Vector2> hills =
        [
            new(card.Left, card.Y), new(card.Right, card.Y), new(card.Right, card.Y + (s * 0.26f)),
            new(s * 0.18f, card.Y + (s * 0.12f)), new(-s * 0.12f, card.Y + (s * 0.3f)), new(card.Left, card.Y + (s * 0.16f)),
        ];
        // An alpha of 110 lets the sky shine through, so the hills take on the theme's colours.
        canvas.FillPolygon(hills, Tint(new Color(255, 255, 255, 110)));
        if (Caption.Length > 0)
        {
            // The name on a dark strip along the card's foot: the pale sky and hills would swallow white letters.
            canvas.FillRect(card with { Height = s * 0.2f }, Tint(Palette.Plate));
            canvas.DrawText(Caption, new Vector2(0f, card.Y + (s * 0.1f)), s * 0.11f, Tint(Color.White));
        }
    }

    private void DrawChest(ICanvas canvas, float s)
    {
        var body = new Rect(-s * 0.42f, -s * 0.36f, s * 0.84f, s * 0.44f);
        canvas.FillRoundedRect(body with { Y = body.Y - 6f }, 10f, Tint(WoodDark));
        canvas.FillRoundedRect(body, 10f, Tint(Wood));
        var lid = new Rect(-s * 0.44f, s * 0.06f, s * 0.88f, s * 0.28f);
        canvas.FillRoundedRect(lid, s * 0.12f, Tint(WoodDark));
        canvas.FillRoundedRect(lid.Inflate(-6f), s * 0.1f, Tint(Wood));
        // The body ends at 0.08 s and the lid starts at 0.06 s; this band, from 0.02 s to 0.08 s,
        // hides the seam and has to move with them.
        canvas.FillRect(new Rect(-s * 0.44f, s * 0.02f, s * 0.88f, s * 0.06f), Tint(GoldDark));
        canvas.FillRoundedRect(new Rect(-s * 0.08f, -s * 0.06f, s * 0.16f, s * 0.18f), 6f, Tint(Gold));
        canvas.FillCircle(new Vector2(0f, s * 0.01f), s * 0.03f, Tint(GoldDeep));
    }
}
