using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Services.Definitions;

/// <summary>
/// A small card with what a word means: the word, its part of speech when known, and the sense. A
/// tap anywhere closes it. Opened with the word and an action that fills the card in when the
/// definition arrives (at once from the game's own dictionary, or later from the online one).
/// </summary>
public sealed class DefinitionCard : BasePop
{
    public const string BoxName = "DefinitionCard";
    public const string LookingUp = "Looking it up…";
    public const string Unknown = "No definition is known for this word.";

    private readonly Node _body;

    public DefinitionCard()
        : base(BoxName)
    {
        _body = AddChild(new Node("Body"));
        _body.AddChild(new PopupFrame(new Vector2(640f, 460f), withClose: false, name: "Frame"));
        wordText = _body.AddChild(new Label("", Typography.Title, Palette.Current.PanelText, "WordText") { Position = new Vector2(0f, 150f) });
        PartText = _body.AddChild(new Label("", Typography.Caption, ColorMath.Darken(Palette.Current.Secondary, 0.45f), "PartText") { Position = new Vector2(0f, 92f) });
        // The sense hangs under the part of speech, so the lines a larger text size adds grow towards the hint below.
        MeaningText = _body.AddChild(new WrappedText(540f, Typography.Body, Palette.Current.PanelText, "MeaningText") { Position = new Vector2(0f, 62f), MaxLines = 4, HangsFromTop = true });
        _body.AddChild(new Label("Tap to close", Typography.Caption, ColorMath.Mix(Palette.Current.PanelText, Palette.Current.Panel, 0.35f), "CloseHint") { Position = new Vector2(0f, -190f) });
    }

    public Label wordText { get; }

    public Label PartText { get; }

    public WrappedText MeaningText { get; }

    /// <param name="args">The word, and an action taking the card's fill-in (a callback of the definition).</param>
    public override void Init(object?[] args)
    {
        wordText.Text = (args.Length > 0 ? args[0] as string : null)?.ToUpperInvariant() ?? "";
        MeaningText.Text = LookingUp;
        PartText.Text = "";
        if (args.Length > 1 && args[1] is Action<Action<WordDefinitionEntry?>> lookUp)
        {
            lookUp(Show);
        }
    }

    public override void Pop() => PopIn.Play(_body, PopSeconds, PopStartScale);

    /// <summary>Fills the card with a definition, or says that none is known.</summary>
    public void Show(WordDefinitionEntry? entry)
    {
        if (IsDestroyed)
        {
            return;
        }

        MeaningText.Text = entry?.Text is { Length: > 0 } text ? char.ToUpperInvariant(text[0]) + text[1..] : Unknown;
        PartText.Text = entry?.PartOfSpeech ?? "";
    }

    /// <summary>The card dims the screen itself, so a tap anywhere reaches it and closes it.</summary>
    protected override void Draw(ICanvas canvas)
    {
        Matrix3x2 own = canvas.Transform;
        canvas.Transform = Matrix3x2.Identity;
        canvas.FillRect(canvas.VisibleArea, Palette.Dim);
        canvas.Transform = own;
    }

    protected override void OnClick(PointerEvent e) => CloseFromInside();
}
