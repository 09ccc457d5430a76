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
/// whenever the board is shown. The card is the interface's cream panel with ink text; the coloured
/// words take the visual set's highlight colour, which is chosen to read on it.
/// </summary>
public class GuideBoard : Node
{
    public const float Radius = 36f;
    private const float Rim = 6f;


    public const float PopFromScale = 0.1f;
    public const float PopSeconds = 0.3f;

    private const float TextMargin = 70f;
    private const float TipDrop = 20f;

    /// <summary>A board whose text the guide writes (the word boards).</summary>
    public GuideBoard(string name, Vector2 size)
        : base(name)
    {
        Size = size;
        text = AddChild(new GuideText(maxWidth: size.X - TextMargin, fontSize: Typography.Body + 4f) { Color = Palette.Current.PanelText });
    }

    /// <summary>A text-only board with a fixed text and its dismissing "Tip".</summary>
    public GuideBoard(string name, Vector2 size, string fixedText, float textY = 0f)
        : this(name, size)
    {
        text.Text = fixedText;
        text.Position = new Vector2(0f, textY);
        text.AddChild(new GuideTipTextColor(text));
        tip = AddChild(new GuideTip());
        tip.Position = new Vector2(0f, -size.Y / 2 + tip.Size.Y / 2 + TipDrop);
    }

    public GuideText text { get; }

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
        canvas.FillRoundedRect(card.Inflate(-Rim), Radius - Rim, Palette.Current.Panel);
    }

    protected override void OnEnable()
    {
        // The plain words take the ink of the visual set in use when the board shows.
        text.Color = Palette.Current.PanelText;
        if (tip is not null)
        {
            PopIn(tip);
        }
    }
}
