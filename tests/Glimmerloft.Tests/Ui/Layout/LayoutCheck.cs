using Glimmerloft.Engine.Drawing;
using Drawn = Glimmerloft.Tests.Ui.Layout.LayoutProbeCanvas.Drawn;

namespace Glimmerloft.Tests.Ui.Layout;

/// <summary>
/// What a player would call a broken layout, read from one drawn frame: texts that run into each
/// other, and a text that a later shape cuts across (a shape that covers the whole text, like a pop-up
/// over the screen, hides it on purpose and is fine). Texts behind a pop-up's dim are not judged.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>Texts and shapes fainter than this are fading and not judged.</summary>
    private const float MinAlpha = 0.5f;

    /// <summary>A collision must cover this share of the smaller box (glyph boxes carry some air).</summary>
    private const float OverlapShare = 0.12f;

    /// <summary>Shapes smaller than this on both sides are marks and pointers (a finger, a sparkle), not widgets.</summary>
    private const float WidgetSide = 60f;

    public static List<string> Problems(IReadOnlyList<Drawn> frame, Rect visible)
    {
        var problems = new List<string>();
        for (int i = 0; i < frame.Count; i++)
        {
            Drawn text = frame[i];
            if (!text.IsText || text.Color.Af < MinAlpha || text.Size < 10f || UnderModal(frame, i, visible))
            {
                continue;
            }

            for (int j = i + 1; j < frame.Count; j++)
            {
                Drawn later = frame[j];
                if (later.Color.Af < MinAlpha || Share(text.Box, later.Box) < OverlapShare)
                {
                    continue;
                }

                if (later.IsText)
                {
                    // A tutorial board over the locked board lies over its letters on purpose.
                    if (IsTile(text) || IsTile(later))
                    {
                        continue;
                    }

                    // The same words drawn again close by are a text's own shade or glow.
                    if (later.Text != text.Text)
                    {
                        problems.Add($"\"{text.Text}\" and \"{later.Text}\" overlap");
                    }
                }
                else if (later.Panel && (later.Box.Width >= WidgetSide || later.Box.Height >= WidgetSide) && !IsTile(text)
                    && !Contains(later.Box, text.Box) && !Contains(later.Box, visible))
                {
                    problems.Add($"\"{text.Text}\" is cut by a shape drawn over it at {Describe(later.Box)}");
                }
            }
        }

        return [.. problems.Distinct()];
    }

    /// <summary>A shape over the whole window drawn after the text (a pop-up's dim): the text is behind a pop-up.</summary>
    private static bool UnderModal(IReadOnlyList<Drawn> frame, int textIndex, Rect visible)
    {
        for (int k = textIndex + 1; k < frame.Count; k++)
        {
            if (!frame[k].IsText && frame[k].Color.Af >= 0.3f && Contains(frame[k].Box, visible))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A board or slot letter: the tutorial's boards and the pop-ups may lie over the locked board on purpose.</summary>
    private static bool IsTile(Drawn text) => text.Text!.Length == 1;

    private static float Share(Rect a, Rect b)
    {
        Rect both = LayoutProbeCanvas.Intersect(a, b);
        float smaller = MathF.Min(a.Width * a.Height, b.Width * b.Height);
        return smaller <= 0f ? 0f : both.Width * both.Height / smaller;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - 1f && inner.Right <= outer.Right + 1f && inner.Y >= outer.Y - 1f && inner.Bottom <= outer.Bottom + 1f;

    private static string Describe(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
