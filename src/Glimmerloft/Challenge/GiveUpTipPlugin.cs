using System.Numerics;
using Glimmerloft.Play;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Challenge;

/// <summary>
/// Asks whether to give the challenge up: continue closes the panel, give up closes it and leaves
/// the stage without the bonus. The back key opens and closes it.
/// </summary>
public sealed class GiveUpTipPlugin : LevelTipPanel, IGamePlug
{
    private static readonly Vector2 BodySize = new(620f, 520f);
    private static readonly Vector2 ChoiceSize = new(240f, 96f);
    private const float ChoiceY = -140f;
    private const float ChoiceX = 135f;

    public AdvanceGameLogic? glInstance;

    public GiveUpTipPlugin()
        : base(nameof(GiveUpTipPlugin), BodySize, "Give up?")
    {
        node.AddChild(new Label("Leave the bonus level?", Typography.Body, Palette.Ink, "Question") { Position = new Vector2(0f, 60f) });
        node.AddChild(new Label("The coins of this level will be lost.", Typography.Caption, Palette.Ink.WithOpacity(0.7f), "Warning") { Position = new Vector2(0f, 0f) });
        ContinueButton = node.AddChild(new Button(ChoiceSize, "Continue", null, ButtonStyle.Primary, "ContinueButton") { Position = new Vector2(ChoiceX, ChoiceY) });
        GiveUpButton = node.AddChild(new Button(ChoiceSize, "Give up", null, ButtonStyle.Secondary, "GiveUpButton") { Position = new Vector2(-ChoiceX, ChoiceY) });
        ContinueButton.Clicked += _ => OnContinueClick();
        GiveUpButton.Clicked += _ => OnGiveUpClick();
    }

    public Button ContinueButton { get; }

    public Button GiveUpButton { get; }

    public void Load(MainLogic gl)
    {
        glInstance = gl as AdvanceGameLogic;
    }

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
}
