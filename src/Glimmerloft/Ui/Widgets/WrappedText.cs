using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ui.Widgets;

/// <summary>
/// A paragraph: the text broken into lines at spaces to fit <see cref="Width"/>, centred on the
/// node (or hanging from it, <see cref="HangsFromTop"/>), at most <see cref="MaxLines"/> lines (the
/// last one ends with an ellipsis when cut).
/// </summary>
public sealed class WrappedText : Node, IColorTarget
{
    private readonly List<string> _lines = [];
    private string _laidOut = "";
    private float _laidOutWidth;
    private float _laidOutSize;

    public WrappedText(float width, float fontSize, Color color, string? name = null)
        : base(name ?? nameof(WrappedText))
    {
        Width = width;
        FontSize = fontSize;
        Color = color;
    }

    public string Text { get; set; } = "";

    public float Width { get; set; }

    public float FontSize { get; set; }

    public Color Color { get; set; }

    public int MaxLines { get; set; } = 6;

    /// <summary>The first line's top is at the node, so more lines (a larger text size) grow downwards only.</summary>
    public bool HangsFromTop { get; set; }

    /// <summary>The distance between lines at the size drawn last (the text size setting grows it).</summary>
    public float LineStep => (_laidOutSize > 0f ? _laidOutSize : FontSize) * 1.3f;

    /// <summary>The height the lines of the last layout take.</summary>
    public float TextHeight => _lines.Count * LineStep;

    /// <summary>The lines of the last layout (filled when drawn).</summary>
    public IReadOnlyList<string> Lines => _lines;

    protected override void Draw(ICanvas canvas)
    {
        float size = TextSizePreference.Of(this, FontSize);
        if (!ReferenceEquals(_laidOut, Text) || _laidOutWidth != Width || _laidOutSize != size)
        {
            Layout(canvas, size);
        }

        float top = HangsFromTop ? -LineStep / 2f : (_lines.Count - 1) * LineStep / 2f;
        for (int i = 0; i < _lines.Count; i++)
        {
            canvas.DrawText(_lines[i], new Vector2(0f, top - (i * LineStep)), size, Color);
        }
    }

    private void Layout(ICanvas canvas, float size)
    {
        _laidOut = Text;
        _laidOutWidth = Width;
        _laidOutSize = size;
        _lines.Clear();
        string line = "";
        foreach (string word in Text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && canvas.MeasureText(candidate, size).X > Width)
            {
                _lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0)
        {
            _lines.Add(line);
        }

        if (_lines.Count > MaxLines)
        {
            _lines.RemoveRange(MaxLines, _lines.Count - MaxLines);
            _lines[^1] += "…";
        }
    }
}
