using Glimmerloft.ContentData;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell;

namespace Glimmerloft.Play;

/// <summary>The screen that hosts a game logic among the other views.</summary>
public class GameView : BaseView
{
    public GameView(MainLogic gameLogic)
    {
        this.gameLogic = gameLogic ?? throw new ArgumentNullException(nameof(gameLogic));
        if (gameLogic.Parent is null)
        {
            AddChild(gameLogic);
        }
    }

    public MainLogic gameLogic;

    /// <summary>Whether a part of the shown screen covers the top bar now.</summary>
    public ITopBarCover? TopBarCover
    {
        get
        {
            if (!ActiveInHierarchy)
            {
                return null;
            }

            foreach (Node plug in gameLogic.gamePlugins)
            {
                if (plug is ITopBarCover { CoversTopBar: true } cover)
                {
                    return cover;
                }
            }

            return null;
        }
    }

    public override void Enter(Action? call = null)
    {
        SetActive(true);
        gameLogic.Enter(() => call?.Invoke());
    }

    public override void Exit(Action? call = null) => gameLogic.Exit(() => base.Exit(call));

    public override void Hide(Action? call = null) => gameLogic.Hide(() => base.Hide(call));

    public override void Back(Action? call = null) => gameLogic.Back(() => base.Back(call));

    /// <summary>Starts the level once the frame in which the screen was entered has ended.</summary>
    public Routine StartGame(int levelID) => StartRoutine(StartAfterFrame(() => gameLogic.StartGameWithEvent(levelID)));

    public Routine StartGame(LevelInfo info) => StartRoutine(StartAfterFrame(() => gameLogic.StartGameWithEvent(info)));

    public bool ReEnterGame() => gameLogic.ReEnterGame();

    private static IEnumerator<Wait> StartAfterFrame(Action start)
    {
        yield return Wait.EndOfFrame;
        start();
    }
}
