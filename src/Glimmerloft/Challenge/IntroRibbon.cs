/*
 * Draws the ribbon in code, back to front: two notched tails, a dark lower edge, the accent band
 * and a light strip, with the text as a child label. The node is named after the intro clip's
 * ribbon part, because the clip addresses the parts it moves by child name.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Challenge;

/// <summary>The intro's ribbon: a wide accent band with folded ends and the words "BONUS LEVEL".</summary>
public sealed class IntroRibbon : Node
{
    public const string Text = "BONUS LEVEL";
    public static readonly Vector2 BandSize = new(560f, 110f);
    private const float Fold = 40f;

    public IntroRibbon()
        : base(ChallengeIntroClip.RibbonPart)
    {
        Size = BandSize;
        AddChild(new Label(Text, Typography.Title, Color.White, "RibbonText").WithShadow());
    }

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = GameContext.Of(this).Palette;
        float hw = BandSize.X / 2f;
        float hh = BandSize.Y / 2f;

        // The folded tails stand behind the band's ends, a little lower.
        foreach (float side in (float[])[-1f, 1f])
        {
            // side mirrors the tail. On the right x = 280, so the tail runs out to 320 with its
            // notch cut back to 300, and spans 35 down to -75 against the band's 55 to -55.
            float x = side * hw;
            canvas.FillPolygon(
            [
                new Vector2(x, hh - 20f),
                new Vector2(x + (side * Fold), hh - 20f),
                new Vector2(x + (side * Fold * 0.5f), -20f),
                new Vector2(x + (side * Fold), -hh - 20f),
                new Vector2(x, -hh - 20f),
            ],
                p.AccentDark);
        }

        canvas.FillRect(Shapes.Offset(LocalRect, 0f, -6f), p.AccentDark);
        canvas.FillRect(LocalRect, p.Accent);
        canvas.FillRect(new Rect(-hw, hh - 10f, BandSize.X, 6f), Color.White.WithOpacity(0.3f));
    }
}
