using System.Numerics;
using System.Text.RegularExpressions;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play.Guide;

/// <summary>
/// The text of a tutorial board: centred lines wrapped to a width, where a part written as
/// &lt;color=#RRGGBB&gt;...&lt;/color&gt; is drawn in that colour.
/// </summary>
public partial class GuideText : Node
{
    public const float LineSpacing = 1.3f;

    public GuideText(string text = "", float maxWidth = 520f, float fontSize = Typography.Body)
        : base("Text")
    {
        Text = text;
        MaxWidth = maxWidth;
        FontSize = fontSize;
    }

    public string Text { get; set; }

    public float MaxWidth { get; set; }

    public float FontSize { get; set; }

    public Color Color { get; set; } = Palette.Ink;

    /// <summary>The text without its colour marks, as a player reads it.</summary>
    public string PlainText => ColorMark().Replace(Text, m => m.Groups["body"].Value);

    /// <summary>The text cut into runs of one colour each; a mark with a colour that cannot be read keeps the text's colour.</summary>
    /// <summary>The highlight colour of the current visual set, as the coloured words draw it.</summary>
    public static Color HighlightColor() => Color.FromHex("#" + GuideTipTextColor.CurrentHighlightHex());

    public static List<(string Text, Color? Color)> Runs(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var runs = new List<(string, Color?)>();
        int at = 0;
        foreach (Match m in ColorMark().Matches(text))
        {
            if (m.Index > at)
            {
                runs.Add((text[at..m.Index], null));
            }

            runs.Add((m.Groups["body"].Value, ReadHex(m.Groups["hex"].Value)));
            at = m.Index + m.Length;
        }

        if (at < text.Length)
        {
            runs.Add((text[at..], null));
        }

        return runs;
    }

    protected override void Draw(ICanvas canvas)
    {
        List<List<(string Text, Color Color)>> lines = Wrap(canvas);
        float lineHeight = FontSize * LineSpacing;
        float y = (lines.Count - 1) * lineHeight / 2;
        foreach (List<(string Text, Color Color)> line in lines)
        {
            float width = line.Sum(w => canvas.MeasureText(w.Text, FontSize).X);
            float x = -width / 2;
            foreach ((string word, Color color) in line)
            {
                canvas.DrawText(word, new Vector2(x, y), FontSize, color, TextAlign.Left);
                x += canvas.MeasureText(word, FontSize).X;
            }

            y -= lineHeight;
        }
    }

    /// <summary>The height the text takes when drawn on this canvas, in units.</summary>
    public float Measure(ICanvas canvas) => Wrap(canvas).Count * FontSize * LineSpacing;

    /// <summary>Words (each with the space after it) laid into lines no wider than <see cref="MaxWidth"/>.</summary>
    private List<List<(string Text, Color Color)>> Wrap(ICanvas canvas)
    {
        var lines = new List<List<(string, Color)>> { new() };
        float width = 0f;
        foreach ((string text, Color? color) in Runs(Text))
        {
            string[] parts = text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                // A line break in the text starts a new line.
                if (p > 0)
                {
                    lines.Add([]);
                    width = 0f;
                }

                AddPieces(canvas, lines, ref width, parts[p], color ?? Color);
            }
        }

        return lines;
    }

    private void AddPieces(ICanvas canvas, List<List<(string Text, Color Color)>> lines, ref float width, string text, Color color)
    {
        foreach (string piece in SplitKeepingSpaces(text))
        {
            float w = canvas.MeasureText(piece, FontSize).X;
            if (width + w > MaxWidth && lines[^1].Count > 0 && piece.Trim().Length > 0)
            {
                lines.Add([]);
                width = 0f;
            }

            lines[^1].Add((piece, color));
            width += w;
        }
    }

    private static IEnumerable<string> SplitKeepingSpaces(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }

        if (start < text.Length)
        {
            yield return text[start..];
        }
    }

    private static Color? ReadHex(string hex)
    {
        foreach (char c in hex)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return null;
            }
        }

        return Color.FromHex("#" + hex);
    }

    [GeneratedRegex("<color=#(?<hex>\\w{6})>(?<body>.*?)</color>", RegexOptions.Singleline)]
    private static partial Regex ColorMark();
}
