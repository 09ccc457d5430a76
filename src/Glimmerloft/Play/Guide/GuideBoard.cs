using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play.Guide;

/// <summary>
/// One tutorial board: a framed card with its "Text". A board that only explains carries a fixed
/// text that follows the theme's colour and a "Tip", the button that dismisses it, which pops in
/// whenever the board is shown. The card is dark, so that the theme's light text colour reads on it.
/// </summary>
public class GuideBoard : Node
{
    public const float Radius = 36f;
    private const float Rim = 6f;

    /// <summary>The card, and the plain words on it; the coloured words take the theme's text colour.</summary>
    public static readonly Color CardColor = new(38, 28, 58, 240);
    public static readonly Color PlainTextColor = Color.FromHex("#D9D0EA");

    public const float PopFromScale = 0.1f;
    public const float PopSeconds = 0.3f;

    private const float TextMargin = 70f;
    private const float TipDrop = 20f;

    /// <summary>A board whose text the guide writes (the word boards).</summary>
    public GuideBoard(string name, Vector2 size)
        : base(name)
    {
        Size = size;
        text = AddChild(new GuideText(maxWidth: size.X - TextMargin, fontSize: Typography.Body + 4f) { Color = PlainTextColor });
    }

    /// <summary>
    /// A text-only board with its dismissing "Tip". Its text's coloured words follow the theme's
    /// text colour, unless <paramref name="recolor"/> is false and the owner writes the colours.
    /// </summary>
    public GuideBoard(string name, Vector2 size, string fixedText, float textY = 0f, bool recolor = true)
        : this(name, size)
    {
        text.Text = fixedText;
        text.Position = new Vector2(0f, textY);
        if (recolor)
        {
            text.AddChild(new GuideTipTextColor(text));
        }

        tip = AddChild(new GuideTip());
        tip.Position = new Vector2(0f, -size.Y / 2 + tip.Size.Y / 2 + TipDrop);
    }

    public GuideText text { get; }

    /// <summary>The card's colour; dark by default, for light coloured words.</summary>
    public Color cardColor { get; set; } = CardColor;

    /// <summary>The dismissing button of a text-only board, or null on a word board.</summary>
    public GuideTip? tip { get; }

    /// <summary>Scales the node from a tenth to full size (the boards' and tips' pop-in).</summary>
    public static void PopIn(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.KillTweens();
        node.Scale = new Vector2(PopFromScale, PopFromScale);
        if (node.Stage is null)
        {
            node.Scale = Vector2.One;
            return;
        }

        node.ScaleTo(1f, PopSeconds).SetEase(Ease.OutCubic);
    }

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Rect card = LocalRect;
        canvas.FillRoundedRect(Shapes.Offset(card, 0f, -10f), Radius, Palette.Shadow);
        canvas.FillRoundedRect(card, Radius, Palette.Current.Accent);
        canvas.FillRoundedRect(card.Inflate(-Rim), Radius - Rim, cardColor);
    }

    protected override void OnEnable()
    {
        if (tip is not null)
        {
            PopIn(tip);
        }
    }
}
