using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play.Test;

/// <summary>
/// The word table of the test screen: one row per target word of the board in play, in the order the
/// words were first reported, saying whether each can be traced now, was found, and was placed
/// backwards. The board's queries, the target items and the generator report to it.
/// </summary>
public sealed class GameInfo : Node, ITestWordTable
{
    public const string Title = "Words";

    private const float Padding = 20f;
    private const float TitleHeight = 56f;
    private const float Radius = 22f;

    private static readonly Color Backdrop = new(24, 16, 48);

    private readonly Label _title;
    private readonly Node _rows;

    /// <summary>The rows by upper-case word.</summary>
    public Dictionary<string, WordInfo> infoDict { get; } = new(StringComparer.Ordinal);

    /// <summary>Makes a row for a word (the table's row template).</summary>
    public Func<string, WordInfo> RowTemplate { get; set; }

    public GameInfo(Vector2 size)
        : base(nameof(GameInfo))
    {
        Size = size;
        _title = AddChild(new Label(Title, Typography.Body, Color.White, "title") { Position = new Vector2(0f, size.Y / 2f - TitleHeight / 2f - 6f) });
        _rows = AddChild(new Node("rows"));
        RowTemplate = word => new WordInfo(word, size.X - (2f * Padding));
    }

    /// <summary>The rows in table order.</summary>
    public IEnumerable<WordInfo> Rows => _rows.Children.OfType<WordInfo>();

    /// <summary>The row of a word, or null when the table holds none.</summary>
    public WordInfo? Row(string word) => infoDict.GetValueOrDefault(word.ToUpperInvariant());

    public void UpdateWord(string word, int state) => Take(word).state = state;

    public void UpdateWord(string word, bool isBack) => Take(word).isBackward = isBack;

    public void Clear()
    {
        infoDict.Clear();
        _rows.DestroyChildren();
    }

    private WordInfo Take(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        string key = word.ToUpperInvariant();
        if (!infoDict.TryGetValue(key, out WordInfo? row))
        {
            row = _rows.AddChild(RowTemplate(key));
            infoDict[key] = row;
            Arrange();
        }

        return row;
    }

    // Rows go down from under the title; a list longer than the panel is cut off at its foot.
    private void Arrange()
    {
        float top = Size.Y / 2f - TitleHeight - (WordInfo.RowHeight / 2f);
        int fits = Math.Max(0, (int)((Size.Y - TitleHeight - Padding) / WordInfo.RowHeight));
        int i = 0;
        foreach (WordInfo row in Rows)
        {
            row.Position = new Vector2(0f, top - (i * WordInfo.RowHeight));
            row.Visible = i < fits;
            i++;
        }

        _title.Text = infoDict.Count == 0 ? Title : $"{Title} ({infoDict.Count})";
    }

    protected override void Draw(ICanvas canvas) => canvas.FillRoundedRect(LocalRect, Radius, Backdrop);
}
