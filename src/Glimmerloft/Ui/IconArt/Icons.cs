using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.IconArt;

/// <summary>
/// The icon set, drawn in code. Every icon fills a square of <c>size</c> units around
/// <c>center</c>; the colourful ones take their colours from the palette (the current set when none
/// is given), the glyphs (gear, arrows, notes, check, cross, play) are one colour, white unless a
/// tint is given, to sit on buttons.
/// </summary>
public static partial class Icons
{
    public static void Draw(IconKind kind, ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null, Color? tint = null)
    {
        switch (kind)
        {
            case IconKind.Coin: DrawCoin(canvas, center, size, palette); break;
            case IconKind.Scope: DrawScope(canvas, center, size, palette); break;
            case IconKind.Bulb: DrawBulb(canvas, center, size, palette); break;
            case IconKind.Shuffle: DrawShuffle(canvas, center, size, palette); break;
            case IconKind.Star: DrawStar(canvas, center, size, palette); break;
            case IconKind.Lock: DrawLock(canvas, center, size, palette); break;
            case IconKind.Gift: DrawGift(canvas, center, size, palette); break;
            case IconKind.Chest: DrawChest(canvas, center, size, palette); break;
            case IconKind.Medal: DrawMedal(canvas, center, size, palette); break;
            case IconKind.Crown: DrawCrown(canvas, center, size, palette); break;
            case IconKind.Calendar: DrawCalendar(canvas, center, size, palette); break;
            case IconKind.Finger: DrawFinger(canvas, center, size, palette); break;
            case IconKind.Gear: DrawGear(canvas, center, size, palette, tint); break;
            case IconKind.Back: DrawBack(canvas, center, size, palette, tint); break;
            case IconKind.Music: DrawMusic(canvas, center, size, palette, tint); break;
            case IconKind.MusicOff: DrawMusic(canvas, center, size, palette, tint, muted: true); break;
            case IconKind.Speaker: DrawSpeaker(canvas, center, size, palette, tint); break;
            case IconKind.SpeakerOff: DrawSpeaker(canvas, center, size, palette, tint, muted: true); break;
            case IconKind.Check: DrawCheck(canvas, center, size, palette, tint); break;
            case IconKind.Close: DrawClose(canvas, center, size, palette, tint); break;
            case IconKind.Play: DrawPlay(canvas, center, size, palette, tint); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such icon.");
        }
    }

    /// <summary>Maps the icon's unit square (-0.5..0.5, y up) onto the canvas.</summary>
    private readonly struct Box(Vector2 center, float size)
    {
        public float Size { get; } = size;

        public Vector2 P(float x, float y) => center + (new Vector2(x, y) * Size);

        public float L(float length) => length * Size;

        public Rect R(float x, float y, float width, float height) =>
            new(center.X + ((x - (width / 2)) * Size), center.Y + ((y - (height / 2)) * Size), width * Size, height * Size);
    }

    /// <summary>The given palette, else the calling flow's run's (icons are drawn without a node).</summary>
    private static VisualSetPalette Of(VisualSetPalette? palette) => palette ?? GameContext.Current.Palette;
}
