using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Feedback;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;

using Glimmerloft.Play.Guide;

namespace Glimmerloft.Challenge;

/// <summary>
/// Builds the challenge level's game screen: the normal level's plug-ins with the challenge panel,
/// the coin counter, the intro and the give-up panel, laid out as the normal level. The screen is
/// made switched off; the shell enters it.
/// </summary>
public static class ChallengeScreen
{
    /// <summary>The extra-word meter stands at the left end of the bottom bar, as on the normal level.</summary>
    private const float ExtraMeterX = -300f;

    /// <summary>Builds a switched-off challenge screen for the application shell.</summary>
    public static GameView CreateForShell(string name)
    {
        GameView view = Create(new GlobalChallengeShell());
        view.Name = name;
        return view;
    }

    /// <summary>Builds a switched-off challenge screen under <paramref name="parent"/>.</summary>
    public static GameView Create(Node parent, IChallengeShell shell)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameView view = Create(shell);
        parent.AddChild(view);
        return view;
    }

    private static GameView Create(IChallengeShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);

        // Boards made without a seed draw from the data singleton's clock-seeded generator.
        Blocks.ClockSeededRandom = () => DataManager.Instance.GetRand();

        var logic = new AdvanceGameLogic(shell);
        var view = new GameView(logic) { Name = "AdvanceGameView" };
        view.SetActive(false);

        var top = new AdvanceTopPlugin { sound = LevelSound.Instance, advanceLogic = logic };
        var board = new BlocksPlugin { sound = LevelSound.Instance };
        var select = new SelectWordPlugin { sound = LevelSound.Instance, textAnimParent = logic.textAnimParent };
        var title = new TitleTextPlugin();
        var extra = new ExtraWordPlugin { Position = new Vector2(ExtraMeterX, 0f) };
        select.extraWordButton = extra;
        var adsItem = new AdsItemPlugin();
        var shake = new ItemShakePlugin();
        var bottom = new BottomUIPlugin();
        var compliment = new ComplimentPlugin();
        var recorder = new AdvanceRecorderPlugin();
        var anim = new AnimPlugin { bottom = bottom.uiCanvas };
        var giveUp = new GiveUpTipPlugin();
        var guide = new GuidePlugin();
        top.recorder = recorder;
        List<Node> plugins = [top, board, select, extra, adsItem, shake, bottom, title, compliment, recorder, anim, giveUp, guide];

        foreach (Node plug in (Node[])[top, board, select, bottom, adsItem, title, compliment, recorder])
        {
            logic.AddChild(plug);
        }

        bottom.uiCanvas.AddChild(extra);
        bottom.uiCanvas.AddChild(shake);

        // Flying letters and coins over the board, then the tutorial's boards; the intro and the
        // give-up panel over everything.
        logic.textAnimParent.BringToFront();
        logic.AddChild(guide);
        logic.AddChild(anim);
        logic.AddChild(giveUp);

        logic.gamePlugins = plugins;
        LevelScreen.Layout(top, board);
        recorder.PlaceAbove(board, board.areaSize.Y);
        logic.Create();
        return view;
    }
}
