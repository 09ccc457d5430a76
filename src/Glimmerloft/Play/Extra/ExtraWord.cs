using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Extra;

/// <summary>One row of the extra-word list: a soft pill with the word on it.</summary>
public class ExtraWord : Node
{
    public static readonly Vector2 RowSize = new(264f, 62f);
    public const float TextSize = 32f;

    /// <summary>The label's text.</summary>
    public string text = "";

    public string _word = "";

    public ExtraWord()
        : base("ExtraWord")
    {
        Size = RowSize;
    }

    /// <summary>The word of the row; writing it also sets the label.</summary>
    public string word
    {
        get => _word;
        set
        {
            _word = value ?? "";
            text = _word;
        }
    }

    /// <summary>A new row shaped like this one (the list's row template).</summary>
    public ExtraWord Instantiate() => new() { Size = Size, Scale = Scale };

    protected override void Draw(ICanvas canvas)
    {
        Rect face = LocalRect;
        canvas.FillRoundedRect(face, face.Height / 2f, ExtraLook.RowFace);
        canvas.DrawText(text, Vector2.Zero, TextSize, ExtraLook.RowText);
    }
}
