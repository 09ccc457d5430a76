/*
 * Draws a fixed-height card that ChapterManager adds after the last chapter; ChapterScrollView
 * positions it by StackHeight, and it takes no taps because it has no IMapTappable.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Chapter;

/// <summary>The closing card after the last chapter: a light card promising more chapters.</summary>
internal sealed class ComingSoonCard : Node, IStackedCard
{
    public const string Text = "More chapters coming soon!";

    private const float Radius = 30f;
    private const float BorderThickness = 4f;
    private const float TextSize = 36f;
    private const float SparkleSize = 16f;
    private const float SparkleX = 320f;

    public ComingSoonCard()
        : base(nameof(ComingSoonCard))
    {
    }

    /// <summary>
    /// Relayout reserves this much room, so it must equal the height drawn below.
    /// </summary>
    public float StackHeight => ChapterItem.CardHeight;

    protected override void Draw(ICanvas canvas)
    {
        // Y points up and the pivot is the top edge's middle, so the box spans -CardHeight to 0.
        var r = new Rect(-ChapterItem.CardWidth / 2, -ChapterItem.CardHeight, ChapterItem.CardWidth, ChapterItem.CardHeight);
        canvas.FillRoundedRect(r, Radius, ChapterLook.SoonCard);
        // Insetting by 4 and cutting the radius from 30 to 26 keeps the corners concentric.
        canvas.StrokeRoundedRect(r.Inflate(-BorderThickness), Radius - BorderThickness, BorderThickness, ChapterLook.SoonText.WithAlpha(0.35f));
        Vector2 centre = r.Center;
        canvas.DrawText(Text, centre, TextSize, ChapterLook.SoonText);
        // The offsets are fixed, not measured from the text, so a longer or larger Text could run
        // into the stars.
        MapIcons.FillStar(canvas, centre + new Vector2(-SparkleX, 0f), SparkleSize, ChapterLook.Gold);
        MapIcons.FillStar(canvas, centre + new Vector2(SparkleX, 0f), SparkleSize, ChapterLook.Gold);
    }
}
