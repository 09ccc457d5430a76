using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Guide;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Normal;

/// <summary>
/// Builds the normal level's game screen: the view with its logic and plug-ins in screen order,
/// laid out on the design canvas. The screen is made switched off; the shell enters it.
/// </summary>
public static class LevelScreen
{
    /// <summary>The shell's top bar covers this much of the top of the screen.</summary>
    public const float TopBarHeight = 120f;

    /// <summary>The board's bottom edge; the item bar lies below it.</summary>
    public const float BoardAnchorY = -560f;

    /// <summary>The part of the play area above the board's anchor that the target panel takes.</summary>
    public const float PanelShare = 1f / 3f;

    private const float HalfHeight = DesignCanvas.Height / 2f;

    /// <summary>Builds a switched-off level screen under <paramref name="parent"/>.</summary>
    public static GameView Create(Node parent, ILevelShell shell, NormalGameLogic? logic = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameView view = Create(shell, logic);

        // On its own the screen brings a backdrop; in the shell the theme background shows through.
        view.gameLogic.InsertChild(0, new LevelBackground());
        parent.AddChild(view);
        return view;
    }

    /// <summary>Builds a switched-off level screen for the application shell, which places it among its views.</summary>
    public static GameView CreateForShell(string name, NormalGameLogic? logic = null)
    {
        GameView view = Create(new GlobalLevelShell(), logic);
        view.Name = name;
        return view;
    }

    private static GameView Create(ILevelShell shell, NormalGameLogic? logic = null)
    {
        ArgumentNullException.ThrowIfNull(shell);

        logic ??= new NormalGameLogic(shell);
        logic.shell = shell;
        var view = new GameView(logic) { Name = "GameView" };
        view.SetActive(false);

        LevelParts parts = LevelParts.AddTo(logic, new TopPlugin { sound = LevelSound.Instance });

        // The tutorial comes last: it sits in front of every other part of the screen.
        var guide = logic.AddChild(new GuidePlugin());
        List<Node> plugins = [.. parts.Plugins, guide];

        logic.textAnimParent.BringToFront();
        logic.gamePlugins = plugins;
        Layout(parts.Top, parts.Board);
        logic.Create();
        return view;
    }

    /// <summary>
    /// The play area between the top bar and the bottom of the screen: above the board's anchor one
    /// third goes to the target panel and two thirds to the board.
    /// </summary>
    public static void Layout(TopPlugin top, BlocksPlugin board)
    {
        ArgumentNullException.ThrowIfNull(top);
        ArgumentNullException.ThrowIfNull(board);
        float areaTop = HalfHeight - TopBarHeight;
        float above = areaTop - BoardAnchorY;
        float panelHeight = above * PanelShare;
        top.Position = new Vector2(0f, areaTop);
        top.topRect.Size = new Vector2(top.topRect.Size.X, panelHeight);
        board.Position = new Vector2(0f, BoardAnchorY);
        board.areaSize = new Vector2(BlocksPlugin.EightColumnsWidth, above - panelHeight);
    }
}
