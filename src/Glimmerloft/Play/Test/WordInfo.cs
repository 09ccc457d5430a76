using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play.Test;

/// <summary>
/// One row of the word table: a target word, whether it can be traced now or was found, and whether
/// the generator placed it backwards. Setting either value rewrites the state text.
/// </summary>
public sealed class WordInfo : Node
{
    public const int NotTraceable = 0;
    public const int Traceable = 1;
    public const int Found = 2;

    public const string NotTraceableText = "not traceable";
    public const string TraceableText = "traceable";
    public const string FoundText = "found";
    public const string BackwardMark = "backwards";
    public const string ForwardMark = "forwards";

    public const float RowHeight = 40f;

    private const float FontSize = 24f;

    private static readonly Color NotTraceableColor = new(255, 138, 128);
    private static readonly Color TraceableColor = new(150, 230, 160);
    private static readonly Color FoundColor = new(190, 190, 205);

    public readonly Label wordText;
    public readonly Label stateText;
    public int _state;
    public bool _isBackward;

    public WordInfo(string word, float width)
        : base("WordInfo " + word)
    {
        Size = new Vector2(width, RowHeight);
        wordText = AddChild(new Label(word, FontSize, Color.White, "wordText") { Align = TextAlign.Left, Position = new Vector2(-width / 2f + 16f, 0f) });
        stateText = AddChild(new Label("", FontSize, NotTraceableColor, "stateText") { Align = TextAlign.Right, Position = new Vector2(width / 2f - 16f, 0f) });
        Rewrite();
    }

    /// <summary>0 not traceable, 1 traceable, 2 found.</summary>
    public int state
    {
        get => _state;
        set
        {
            _state = value;
            Rewrite();
        }
    }

    public bool isBackward
    {
        get => _isBackward;
        set
        {
            _isBackward = value;
            Rewrite();
        }
    }

    /// <summary>The state's text, a space and the placement mark.</summary>
    public static string StateText(int state, bool isBackward) =>
        state switch
        {
            Found => FoundText,
            Traceable => TraceableText,
            _ => NotTraceableText,
        } + " " + (isBackward ? BackwardMark : ForwardMark);

    private void Rewrite()
    {
        stateText.Text = StateText(_state, _isBackward);
        stateText.Color = _state switch
        {
            Found => FoundColor,
            Traceable => TraceableColor,
            _ => NotTraceableColor,
        };
    }
}
