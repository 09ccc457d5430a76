/*
 * Paints the star, lock, gift, chest, medal, crown, calendar and pointing hand from flat shapes,
 * mostly a larger dark one under a smaller light one to leave a rim. Later calls cover earlier
 * ones, so moving a call changes the picture. Positions are fractions of the icon's square with y
 * up, and Box.R takes a rectangle's centre, not its corner. The gift, medal, crown and calendar
 * get their palette from Of; the others use fixed colours and ignore the argument. DrawFinger
 * calls HandShapes twice, first grown for the outline, then at true size for the skin.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.IconArt;

public static partial class Icons
{
    /// <summary>A plump gold star with a darker rim and a shine.</summary>
    public static void DrawStar(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        var b = new Box(center, size);
        Shapes.FillStar(canvas, b.P(0f, -0.03f), b.L(0.5f), Palette.GoldDeep, 0.5f);
        // Same size as the star below but 0.03 higher, so the deep gold shows only along the lower
        // edges.
        Shapes.FillStar(canvas, b.P(0f, 0f), b.L(0.5f), Palette.GoldDark, 0.5f);
        Shapes.FillStar(canvas, b.P(0f, 0.01f), b.L(0.4f), Palette.Gold, 0.5f);
        canvas.FillCircle(b.P(-0.1f, 0.12f), b.L(0.05f), Color.White.WithOpacity(0.8f));
    }

    /// <summary>A padlock: gold body, steel shackle, keyhole.</summary>
    public static void DrawLock(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        var b = new Box(center, size);
        // The half ring's band runs from 0.15 to 0.25, so its middle is at 0.2 and its width is
        // 0.1, the same x and width as the straight legs that continue it.
        canvas.FillArc(b.P(0f, 0.1f), b.L(0.15f), b.L(0.25f), 0f, 180f, Palette.SteelDark);
        canvas.FillRect(b.R(-0.2f, 0.03f, 0.1f, 0.16f), Palette.SteelDark);
        canvas.FillRect(b.R(0.2f, 0.03f, 0.1f, 0.16f), Palette.SteelDark);
        canvas.FillArc(b.P(0f, 0.1f), b.L(0.17f), b.L(0.21f), 20f, 160f, Palette.Steel);
        // The body's top is at 0.05 and the legs end at -0.05, so drawing it after them makes the
        // shackle go into the lock.
        canvas.FillRoundedRect(b.R(0f, -0.2f, 0.64f, 0.5f), b.L(0.1f), Palette.GoldDark);
        canvas.FillRoundedRect(b.R(0f, -0.18f, 0.58f, 0.44f), b.L(0.08f), Palette.Gold);
        // Uses the same rectangle and radius as the gold front; change the two together or the
        // gloss will not fit.
        Shapes.Gloss(canvas, b.R(0f, -0.18f, 0.58f, 0.44f), b.L(0.08f));
        canvas.FillCircle(b.P(0f, -0.14f), b.L(0.07f), Palette.GoldDeep);
        // The tip starts at the circle's centre in the same colour, so both merge into one
        // keyhole.
        canvas.FillTriangle(b.P(0f, -0.14f), b.P(-0.05f, -0.3f), b.P(0.05f, -0.3f), Palette.GoldDeep);
    }

    /// <summary>A wrapped present with a ribbon and bow.</summary>
    public static void DrawGift(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        VisualSetPalette p = Of(palette);
        var b = new Box(center, size);
        Color box = p.Accent;
        Color boxDark = p.AccentDark;
        Color ribbon = Palette.Gold;
        canvas.FillRoundedRect(b.R(0f, -0.18f, 0.72f, 0.56f), b.L(0.06f), boxDark);
        canvas.FillRoundedRect(b.R(0f, -0.16f, 0.68f, 0.52f), b.L(0.05f), box);
        // The lid is 0.84 wide against the box's 0.72, an overhang of 0.06 on each side, and it
        // covers the box's top edge.
        canvas.FillRoundedRect(b.R(0f, 0.12f, 0.84f, 0.2f), b.L(0.06f), boxDark);
        canvas.FillRoundedRect(b.R(0f, 0.13f, 0.8f, 0.17f), b.L(0.05f), ColorMath.Lighten(box, 0.15f));
        // Spans -0.42 to 0.22, from the bottom of the box's front to the top of the lid, so it
        // must come after both.
        canvas.FillRect(b.R(0f, -0.1f, 0.16f, 0.64f), ribbon);
        canvas.FillRect(b.R(0.025f, -0.1f, 0.04f, 0.64f), Palette.GoldDark);
        // Both dark loops come before the gold ones, whose corners are set inwards, so a dark edge
        // remains around each.
        canvas.FillTriangle(b.P(0f, 0.24f), b.P(-0.3f, 0.4f), b.P(-0.22f, 0.2f), Palette.GoldDark);
        canvas.FillTriangle(b.P(0f, 0.24f), b.P(0.3f, 0.4f), b.P(0.22f, 0.2f), Palette.GoldDark);
        canvas.FillTriangle(b.P(0f, 0.24f), b.P(-0.27f, 0.37f), b.P(-0.2f, 0.22f), ribbon);
        canvas.FillTriangle(b.P(0f, 0.24f), b.P(0.27f, 0.37f), b.P(0.2f, 0.22f), ribbon);
        // The knot comes last to cover the point (0, 0.24) where all four triangles meet.
        canvas.FillCircle(b.P(0f, 0.24f), b.L(0.07f), Palette.GoldDark);
    }

    /// <summary>A wooden treasure chest with gold bands and a latch.</summary>
    public static void DrawChest(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        var b = new Box(center, size);
        canvas.FillRoundedRect(b.R(0f, 0.1f, 0.86f, 0.4f), b.L(0.18f), Palette.WoodDark);
        canvas.FillRoundedRect(b.R(0f, 0.11f, 0.8f, 0.34f), b.L(0.16f), Palette.Wood);
        // The body's top is at 0.01 and the lid reaches down to -0.1, so the body hides the lid's
        // lower end.
        canvas.FillRoundedRect(b.R(0f, -0.2f, 0.86f, 0.42f), b.L(0.06f), Palette.WoodDark);
        canvas.FillRoundedRect(b.R(0f, -0.19f, 0.8f, 0.36f), b.L(0.05f), ColorMath.Darken(Palette.Wood, 0.08f));
        canvas.FillRect(b.R(0f, -0.02f, 0.86f, 0.06f), Palette.GoldDark);
        // The straps run from the lid's top at 0.3 to just below the body and cross over the gold
        // seam drawn before them.
        canvas.FillRect(b.R(-0.27f, -0.06f, 0.09f, 0.72f), Palette.GoldDark);
        canvas.FillRect(b.R(0.27f, -0.06f, 0.09f, 0.72f), Palette.GoldDark);
        // Both highlights sit 0.005 left of their strap's centre; they are shifted the same way,
        // not mirrored, so the light seems to come from one side.
        canvas.FillRect(b.R(-0.275f, -0.06f, 0.05f, 0.72f), Palette.Gold);
        canvas.FillRect(b.R(0.265f, -0.06f, 0.05f, 0.72f), Palette.Gold);
        // Reaches from -0.16 to 0.04, across the seam at -0.02, so the latch joins lid and body.
        canvas.FillRoundedRect(b.R(0f, -0.06f, 0.18f, 0.2f), b.L(0.04f), Palette.GoldDark);
        canvas.FillRoundedRect(b.R(0f, -0.05f, 0.14f, 0.16f), b.L(0.03f), Palette.Gold);
        canvas.FillCircle(b.P(0f, -0.04f), b.L(0.03f), Palette.GoldDeep);
        // Translucent and drawn last, so it brightens the straps as well as the wood.
        canvas.FillRoundedRect(b.R(0f, 0.22f, 0.6f, 0.06f), b.L(0.03f), Color.White.WithOpacity(0.25f));
    }

    /// <summary>A medal on a two-coloured ribbon.</summary>
    public static void DrawMedal(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        VisualSetPalette p = Of(palette);
        var b = new Box(center, size);
        // The strips cross: this one runs from the upper left to the lower right, and the accent
        // one passes over it.
        canvas.FillPolygon([b.P(-0.3f, 0.48f), b.P(-0.1f, 0.48f), b.P(0.1f, 0f), b.P(-0.08f, -0.02f)], p.AccentDark);
        canvas.FillPolygon([b.P(0.1f, 0.48f), b.P(0.3f, 0.48f), b.P(0.08f, -0.02f), b.P(-0.1f, 0f)], p.Accent);
        // The discs reach up to about 0.15 and so cover the ribbon's ends near y = 0.
        canvas.FillCircle(b.P(0f, -0.17f), b.L(0.3f), Palette.GoldDeep);
        canvas.FillCircle(b.P(0f, -0.15f), b.L(0.3f), Palette.GoldDark);
        canvas.FillCircle(b.P(0f, -0.14f), b.L(0.24f), Palette.Gold);
        Shapes.FillStar(canvas, b.P(0f, -0.15f), b.L(0.15f), Palette.GoldDark);
        canvas.FillArc(b.P(0f, -0.14f), b.L(0.18f), b.L(0.22f), 110f, 160f, Color.White.WithOpacity(0.8f));
    }

    /// <summary>A gold crown with three jewels.</summary>
    public static void DrawCrown(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        VisualSetPalette p = Of(palette);
        var b = new Box(center, size);
        Color shade = Palette.GoldDark;
        canvas.FillTriangle(b.P(-0.42f, -0.1f), b.P(-0.42f, 0.28f), b.P(-0.12f, -0.1f), shade);
        canvas.FillTriangle(b.P(0.42f, -0.1f), b.P(0.42f, 0.28f), b.P(0.12f, -0.1f), shade);
        canvas.FillTriangle(b.P(-0.24f, -0.1f), b.P(0f, 0.36f), b.P(0.24f, -0.1f), shade);
        // The gold points have their bases at -0.08 and the dark ones at -0.1; the band, whose top
        // is at -0.06, hides both rows.
        canvas.FillTriangle(b.P(-0.38f, -0.08f), b.P(-0.38f, 0.2f), b.P(-0.14f, -0.08f), Palette.Gold);
        canvas.FillTriangle(b.P(0.38f, -0.08f), b.P(0.38f, 0.2f), b.P(0.14f, -0.08f), Palette.Gold);
        canvas.FillTriangle(b.P(-0.2f, -0.08f), b.P(0f, 0.28f), b.P(0.2f, -0.08f), Palette.Gold);
        canvas.FillRoundedRect(b.R(0f, -0.2f, 0.88f, 0.28f), b.L(0.06f), shade);
        canvas.FillRoundedRect(b.R(0f, -0.19f, 0.82f, 0.22f), b.L(0.05f), Palette.Gold);
        // The balls are centred 0.02 above the dark tips and cover their sharp ends.
        canvas.FillCircle(b.P(-0.42f, 0.3f), b.L(0.055f), Palette.Gold);
        canvas.FillCircle(b.P(0.42f, 0.3f), b.L(0.055f), Palette.Gold);
        canvas.FillCircle(b.P(0f, 0.38f), b.L(0.06f), Palette.Gold);
        // The side jewels follow the palette, while the middle one stays Palette.Red.
        canvas.FillCircle(b.P(-0.24f, -0.19f), b.L(0.055f), p.Accent);
        canvas.FillCircle(b.P(0f, -0.19f), b.L(0.07f), Palette.Red);
        canvas.FillCircle(b.P(0.24f, -0.19f), b.L(0.055f), p.Accent);
        canvas.FillCircle(b.P(-0.02f, -0.17f), b.L(0.02f), Color.White.WithOpacity(0.9f));
    }

    /// <summary>A page calendar with a coloured header, two rings and a marked day.</summary>
    public static void DrawCalendar(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        VisualSetPalette p = Of(palette);
        var b = new Box(center, size);
        canvas.FillRoundedRect(b.R(0f, -0.04f, 0.84f, 0.8f), b.L(0.1f), p.AccentDark);
        canvas.FillRoundedRect(b.R(0f, -0.06f, 0.78f, 0.7f), b.L(0.08f), Color.White);
        canvas.FillRoundedRect(b.R(0f, 0.24f, 0.84f, 0.2f), b.L(0.08f), p.Accent);
        // Shares the header's lower edge at 0.14 and fills its rounded bottom corners, so the
        // header meets the page in a straight line.
        canvas.FillRect(b.R(0f, 0.17f, 0.84f, 0.06f), p.Accent);
        // The rings reach 0.46, which is 0.1 above the page's top at 0.36.
        canvas.FillRoundedRect(b.R(-0.2f, 0.36f, 0.08f, 0.2f), b.L(0.04f), Palette.SteelDark);
        canvas.FillRoundedRect(b.R(0.2f, 0.36f, 0.08f, 0.2f), b.L(0.04f), Palette.SteelDark);
        Color cell = ColorMath.Mix(Color.White, p.PanelText, 0.25f);
        // Row 0 is the top one, as y falls by 0.16 a row: 0.02, -0.14, -0.3.
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                bool marked = row == 1 && col == 2;
                // Column centres run -0.255, -0.085, 0.085, 0.255, even about the middle, with
                // gaps of 0.05 both ways. Another column count needs another start value to stay
                // centred.
                Rect r = b.R(-0.255f + (col * 0.17f), 0.02f - (row * 0.16f), 0.12f, 0.11f);
                canvas.FillRoundedRect(r, b.L(0.03f), marked ? Palette.Red : cell);
            }
        }
    }

    /// <summary>
    /// The pointing hand of the tutorials, the index finger pointing up; the fingertip is at
    /// <c>center + (−0.08, 0.46) × size</c>, so rotate or offset the node to put the tip on a target.
    /// </summary>
    public static void DrawFinger(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        var b = new Box(center, size);
        // This is growth over the full width, so the rounded pieces get an outline of 0.025 on
        // each side.
        float line = 0.05f;
        // The whole outline must be down before the skin pass; outlining piece by piece would
        // leave lines inside the hand.
        HandShapes(canvas, b, Palette.SkinLine, line);
        HandShapes(canvas, b, Palette.Skin, 0f);
        canvas.FillRoundedRect(b.R(0.06f, -0.2f, 0.34f, 0.05f), b.L(0.025f), Palette.SkinShade);
        canvas.FillRoundedRect(b.R(-0.08f, 0.4f, 0.08f, 0.06f), b.L(0.03f), Color.White.WithOpacity(0.8f));
        // At 0.42 wide the cuff just covers the wrist with its outline, 0.36 + 0.05 = 0.41.
        canvas.FillRoundedRect(b.R(0.05f, -0.43f, 0.42f, 0.1f), b.L(0.03f), Palette.Red);
    }

    /// <summary>The hand's pieces, grown by <paramref name="grow"/> for the outline pass.</summary>
    private static void HandShapes(ICanvas canvas, Box b, Color color, float grow)
    {
        float g = grow;
        // Box.R keeps the centre, so adding g moves each side out by g / 2, and the radius grows
        // by the same amount to keep the rim even. The finger goes from 0.16 wide with radius 0.08
        // to 0.21 with 0.105, still a full round end. Its top without growth, 0.15 + 0.31 = 0.46,
        // is the fingertip height promised by DrawFinger.
        canvas.FillRoundedRect(b.R(-0.08f, 0.15f, 0.16f + g, 0.62f + g), b.L(0.08f + (g / 2)), color);
        canvas.FillRoundedRect(b.R(0.06f, -0.16f, 0.42f + g, 0.42f + g), b.L(0.12f + (g / 2)), color);
        canvas.FillRoundedRect(b.R(0.09f, 0.0f, 0.14f + g, 0.2f + g), b.L(0.07f + (g / 2)), color);
        canvas.FillRoundedRect(b.R(0.22f, -0.03f, 0.14f + g, 0.18f + g), b.L(0.07f + (g / 2)), color);
        // A polygon has no centre to grow from, so the thumb's corners are moved by hand, by g and
        // not g / 2. The first and last corners lie within the index finger, which hides the
        // thumb's root.
        canvas.FillPolygon(
        [
            b.P(-0.12f - g, -0.02f - g),
            b.P(-0.28f - g, 0.1f),
            b.P(-0.22f, 0.16f + g),
            b.P(-0.06f + g, 0.06f + g),
        ], color);
        canvas.FillRoundedRect(b.R(0.05f, -0.38f, 0.36f + g, 0.12f + g), b.L(0.04f + (g / 2)), color);
    }
}
