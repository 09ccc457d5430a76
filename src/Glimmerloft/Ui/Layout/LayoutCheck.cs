using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;
using Drawn = Glimmerloft.Ui.Layout.LayoutProbeCanvas.Drawn;
using DrawnKind = Glimmerloft.Ui.Layout.LayoutProbeCanvas.DrawnKind;

namespace Glimmerloft.Ui.Layout;

/// <summary>
/// What a player would call a broken layout, read from one drawn frame: texts that run into each
/// other, a text that a later shape cuts across (a shape that covers the whole text, like a pop-up
/// over the screen, hides it on purpose and is fine), and a text too faint against what is drawn
/// behind it. Texts behind a pop-up's dim are not judged.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>Texts and shapes fainter than this are fading and not judged.</summary>
    private const float MinAlpha = 0.5f;

    /// <summary>A collision must cover this share of the smaller box (glyph boxes carry some air).</summary>
    private const float OverlapShare = 0.12f;

    /// <summary>Shapes smaller than this on both sides are marks and pointers (a finger, a sparkle), not widgets.</summary>
    private const float WidgetSide = 60f;

    /// <summary>Shapes smaller than this share of a text's height on both sides are specks (stars, sparkles) that no reader reads against.</summary>
    private const float SpeckShare = 0.3f;

    public static List<string> Problems(IReadOnlyList<Drawn> frame, Rect visible)
    {
        var problems = new List<string>();
        for (int i = 0; i < frame.Count; i++)
        {
            Drawn text = frame[i];
            if (!text.IsText || text.Color.Af < MinAlpha || text.Size < 10f || UnderModal(frame, i, visible) || HiddenBehind(frame, i))
            {
                continue;
            }

            Collisions(frame, i, visible, problems);
            if (IsShade(frame, i) || !Contains(visible, text.Box))
            {
                continue;
            }

            // An outlined text reads against its outline, whatever lies beyond it.
            if (OutlineOf(frame, i) is Color outline)
            {
                double against = ColorMath.Contrast(Over(text.Color, outline), outline);
                if (against < Needed(text))
                {
                    problems.Add($"\"{text.Text}\" reads at {against:0.0}:1 against its outline (needs {Needed(text)}:1)");
                }

                continue;
            }

            (double contrast, Vector2 at) = WorstContrast(frame, i);
            double needed = Needed(text);
            if (contrast < needed)
            {
                Color back = Behind(frame, i, at);
                problems.Add($"\"{text.Text}\" reads at {contrast:0.0}:1 (needs {needed}:1): {Hex(text.Color)} on {Hex(back)} at ({at.X:0},{at.Y:0})");
            }
        }

        return [.. problems.Distinct()];
    }

    /// <summary>The contrast a text needs for its size (as drawn, with its node's scale).</summary>
    public static double Needed(Drawn text) => Typography.ContrastFor(text.Size);

    /// <summary>
    /// The lowest contrast of a text against the colour behind it, over points across the middle of
    /// its line (where the letters are), with the point it was found at.
    /// </summary>
    public static (double Contrast, Vector2 At) WorstContrast(IReadOnlyList<Drawn> frame, int textIndex)
    {
        Drawn text = frame[textIndex];
        double worst = double.MaxValue;
        Vector2 worstAt = text.Box.Center;
        foreach (float fy in (float[])[0.35f, 0.5f, 0.65f])
        {
            foreach (float fx in (float[])[0.08f, 0.25f, 0.42f, 0.58f, 0.75f, 0.92f])
            {
                // Along the line as drawn (a turned text too); a part cut away by a clip is not seen.
                Vector2 at = text.PointOfLine(fx, fy);
                if (!text.Box.Inflate(0.5f).Contains(at))
                {
                    continue;
                }

                Color back = Behind(frame, textIndex, at);
                Color fore = Over(text.Color, back);
                double contrast = ColorMath.Contrast(fore, back);
                if (contrast < worst)
                {
                    (worst, worstAt) = (contrast, at);
                }
            }
        }

        return (worst, worstAt);
    }

    /// <summary>The colour on the screen at a point just before a text is drawn: every shape drawn before it there, over the window's black.</summary>
    public static Color Behind(IReadOnlyList<Drawn> frame, int textIndex, Vector2 at)
    {
        float speck = frame[textIndex].Size * SpeckShare;
        Color result = Color.Black;
        for (int k = 0; k < textIndex; k++)
        {
            Drawn shape = frame[k];
            if (shape.Shape is null || !shape.Box.Contains(at) || (shape.Box.Width < speck && shape.Box.Height < speck))
            {
                continue;
            }

            if (shape.Shape.ColorAt(at) is Color color && color.A > 0)
            {
                result = Over(color, result);
            }
        }

        return result;
    }

    private static void Collisions(IReadOnlyList<Drawn> frame, int i, Rect visible, List<string> problems)
    {
        Drawn text = frame[i];
        for (int j = i + 1; j < frame.Count; j++)
        {
            Drawn later = frame[j];
            if (later.Kind == DrawnKind.Mark || later.Color.Af < MinAlpha || Share(text.Box, later.Box) < OverlapShare)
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

    /// <summary>A shape over the whole window drawn after the text (a pop-up's dim): the text is behind a pop-up.</summary>
    private static bool UnderModal(IReadOnlyList<Drawn> frame, int textIndex, Rect visible)
    {
        for (int k = textIndex + 1; k < frame.Count; k++)
        {
            if (frame[k].Kind is DrawnKind.Panel or DrawnKind.Round && frame[k].Color.Af >= 0.3f && Contains(frame[k].Box, visible))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The same words drawn again just after, nearly in the same place: this is the text's shade, and
    /// the text over it is the one read. What lies behind a text is judged without its shade, which
    /// only darkens one edge of each letter.
    /// </summary>
    private static bool IsShade(IReadOnlyList<Drawn> frame, int textIndex)
    {
        Drawn shade = frame[textIndex];
        for (int k = textIndex + 1; k < Math.Min(frame.Count, textIndex + 4); k++)
        {
            if (frame[k].Text == shade.Text && Share(frame[k].Box, shade.Box) > 0.6f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An opaque panel drawn later over the whole text: a card in front hides it, and nothing of it is seen.</summary>
    private static bool HiddenBehind(IReadOnlyList<Drawn> frame, int textIndex)
    {
        Drawn text = frame[textIndex];
        for (int k = textIndex + 1; k < frame.Count; k++)
        {
            Drawn later = frame[k];
            if (later.Panel && later.Color.A == 255 && Contains(later.Box, text.Box) && later.Shape?.ColorAt(text.Box.Center) is { A: 255 })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The colour of an outline: the same words drawn at least four times just before, each a few
    /// units off in another direction.
    /// </summary>
    private static Color? OutlineOf(IReadOnlyList<Drawn> frame, int textIndex)
    {
        Drawn text = frame[textIndex];
        float reach = text.Size * 0.12f;
        var directions = new HashSet<(int, int)>();
        Color? outline = null;
        for (int k = textIndex - 1; k >= Math.Max(0, textIndex - 12); k--)
        {
            Drawn copy = frame[k];
            Vector2 shift = copy.Box.Center - text.Box.Center;
            if (copy.Text != text.Text || MathF.Abs(copy.Size - text.Size) > 0.5f || shift.Length() > reach || shift.Length() < 0.5f)
            {
                continue;
            }

            directions.Add((Math.Sign((int)MathF.Round(shift.X)), Math.Sign((int)MathF.Round(shift.Y))));
            outline = copy.Color;
        }

        return directions.Count >= 4 ? outline : null;
    }

    /// <summary>A board or slot letter: the tutorial's boards and the pop-ups may lie over the locked board on purpose.</summary>
    private static bool IsTile(Drawn text) => text.Text!.Length == 1;

    /// <summary>A colour with alpha laid over an opaque one.</summary>
    private static Color Over(Color top, Color under)
    {
        float a = top.Af;
        return new Color(
            (byte)MathF.Round((top.R * a) + (under.R * (1 - a))),
            (byte)MathF.Round((top.G * a) + (under.G * (1 - a))),
            (byte)MathF.Round((top.B * a) + (under.B * (1 - a))));
    }

    private static float Share(Rect a, Rect b)
    {
        Rect both = LayoutProbeCanvas.Intersect(a, b);
        float smaller = MathF.Min(a.Width * a.Height, b.Width * b.Height);
        return smaller <= 0f ? 0f : both.Width * both.Height / smaller;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - 1f && inner.Right <= outer.Right + 1f && inner.Y >= outer.Y - 1f && inner.Bottom <= outer.Bottom + 1f;

    private static string Hex(Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}" + (c.A < 255 ? $"/{c.A}" : "");

    private static string Describe(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
