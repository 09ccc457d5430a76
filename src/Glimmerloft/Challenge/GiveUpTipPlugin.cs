using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Play;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Challenge;

/// <summary>
/// Asks whether to give the challenge up: continue closes the panel, give up closes it and leaves
/// the stage without the bonus. The back key opens and closes it.
/// </summary>
public sealed class GiveUpTipPlugin : Node, IGamePlug, ITopBarCover
{
    public const float PopStartScale = 0.4f;
    public const float PopSeconds = 0.4f;

    private static readonly Vector2 BodySize = new(620f, 520f);
    private static readonly Vector2 ChoiceSize = new(240f, 96f);
    private const float ChoiceY = -140f;
    private const float ChoiceX = 135f;

    /// <summary>The panel body.</summary>
    public PopupFrame node;

    /// <summary>The veil and the body, shown and hidden together.</summary>
    public Node canvasGroup;

    public AdvanceGameLogic? glInstance;

    public GiveUpTipPlugin()
        : base(nameof(GiveUpTipPlugin))
    {
        canvasGroup = AddChild(new ScreenDim("CanvasGroup"));
        node = canvasGroup.AddChild(new PopupFrame(BodySize, "Give up?", withClose: false, name: "Node"));
        node.AddChild(new Label("Leave the bonus level?", Typography.Body, Palette.Ink, "Question") { Position = new Vector2(0f, 60f) });
        node.AddChild(new Label("The coins of this level will be lost.", Typography.Caption, Palette.Ink.WithOpacity(0.7f), "Warning") { Position = new Vector2(0f, 0f) });
        ContinueButton = node.AddChild(new Button(ChoiceSize, "Continue", null, ButtonStyle.Primary, "ContinueButton") { Position = new Vector2(ChoiceX, ChoiceY) });
        GiveUpButton = node.AddChild(new Button(ChoiceSize, "Give up", null, ButtonStyle.Secondary, "GiveUpButton") { Position = new Vector2(-ChoiceX, ChoiceY) });
        ContinueButton.Clicked += _ => OnContinueClick();
        GiveUpButton.Clicked += _ => OnGiveUpClick();
        canvasGroup.SetActive(false);
    }

    public Button ContinueButton { get; }

    public Button GiveUpButton { get; }

    public bool IsShown => canvasGroup.ActiveSelf;

    public bool CoversTopBar => IsShown;

    public void OnCoverTapped()
    {
    }

    public void Load(MainLogic gl)
    {
        glInstance = gl as AdvanceGameLogic;
    }

    /// <summary>Shows the panel; its body grows from 0.4 to full size with an overshoot.</summary>
    public void Show()
    {
        canvasGroup.SetActive(true);
        node.KillTweens();
        node.Scale = new Vector2(PopStartScale);
        if (Stage is null)
        {
            node.Scale = Vector2.One;
            return;
        }

        node.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    public void Hide() => HideNow();

    /// <summary>The back key: hides a shown panel, else shows it.</summary>
    public void Back()
    {
        if (IsShown)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public void OnContinueClick() => Hide();

    public void OnGiveUpClick()
    {
        Hide();
        glInstance?.GiveUp();
    }

    public void HideNow()
    {
        node.KillTweens();
        node.Scale = Vector2.One;
        canvasGroup.SetActive(false);
    }
}
