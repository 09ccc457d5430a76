using System.Numerics;
using Glimmerloft.App;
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

    /// <summary>Room above the text, and between the text and the tip, on a fitted board.</summary>
    private const float TextTopMargin = 44f;
    private const float TextTipGap = 30f;

    private readonly Vector2 _minSize;
    private readonly bool _fitText;

    /// <summary>A board whose text the guide writes (the word boards).</summary>
    public GuideBoard(string name, Vector2 size)
        : base(name)
    {
        Size = size;
        text = AddChild(new GuideText(maxWidth: size.X - TextMargin, fontSize: Typography.Body + 4f) { Color = Palette.Current.PanelText });
    }

    /// <summary>
    /// A text-only board with a fixed text and its dismissing "Tip". With <paramref name="fitText"/>
    /// the card grows to hold the whole text above the tip, whatever the text's length.
    /// </summary>
    public GuideBoard(string name, Vector2 size, string fixedText, float textY = 0f, bool fitText = false)
        : this(name, size)
    {
        _minSize = size;
        _fitText = fitText;
        text.Text = fixedText;
        text.Position = new Vector2(0f, textY);
        text.AddChild(new GuideTipTextColor(text));
        Tip = AddChild(new GuideTip());
        Tip.Position = new Vector2(0f, -size.Y / 2 + Tip.Size.Y / 2 + TipDrop);
    }

    public GuideText text { get; }

    /// <summary>The dismissing button of a text-only board, or null on a word board.</summary>
    public GuideTip? Tip { get; }

    /// <summary>Scales the node from a tenth to full size (the boards' and tips' pop-in; a fade with reduced motion).</summary>
    public static void PopIn(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.KillTweens();
        Ui.Effects.PopIn.Play(node, PopSeconds, PopFromScale, Ease.OutCubic);
    }

    protected override void Draw(ICanvas canvas)
    {
        if (_fitText && Tip is not null)
        {
            FitToText(text.Measure(canvas), Tip);
        }

        Rect card = LocalRect;
        canvas.FillRoundedRect(Shapes.Offset(card, 0f, -10f), Radius, Palette.Shadow);
        canvas.FillRoundedRect(card, Radius, GameContext.Of(this).Palette.Accent);
        canvas.FillRoundedRect(card.Inflate(-Rim), Radius - Rim, GameContext.Of(this).Palette.Panel);
    }

    /// <summary>Sizes the card to its text and tip, laid out from the top down, and places both.</summary>
    private void FitToText(float textHeight, GuideTip dismiss)
    {
        float height = Math.Max(_minSize.Y, TextTopMargin + textHeight + TextTipGap + dismiss.Size.Y + TipDrop);
        Size = new Vector2(_minSize.X, height);
        float top = height / 2;
        text.Position = new Vector2(0f, top - TextTopMargin - (textHeight / 2));
        dismiss.Position = new Vector2(0f, -top + (dismiss.Size.Y / 2) + TipDrop);
    }

    protected override void OnEnable()
    {
        // The plain words take the ink of the visual set in use when the board shows.
        text.Color = Palette.Current.PanelText;
        if (Tip is not null)
        {
            PopIn(Tip);
        }
    }
}
