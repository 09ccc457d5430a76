using System.Globalization;
using System.Numerics;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Play;
using Glimmerloft.Player;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Placeholders;

/// <summary>
/// Stands in for a level screen's game logic until the real one plugs in: it shows the level's
/// number and a control that completes it and returns to the title. Hiding and resuming follow
/// the level rules (a hidden level resumes as it was; one started again does not).
/// </summary>
public sealed class PlaceholderGameLogic : MainLogic
{
    /// <summary>From this many completed levels leaving a level offers the roulette.</summary>
    public const int RouletteFromLevel = 30;

    private readonly string _mode;
    private readonly Action<GlobalManager> _resume;
    private readonly bool _recordsCompletion;
    private readonly TextNode _levelText;
    private bool reEnter;

    /// <param name="mode">What kind of level the screen plays.</param>
    /// <param name="resume">The shell operation that shows this screen again to resume its level.</param>
    /// <param name="recordsCompletion">Whether completing a level counts in the main sequence.</param>
    public PlaceholderGameLogic(string mode, Action<GlobalManager> resume, bool recordsCompletion)
    {
        Name = mode + " logic";
        _mode = mode;
        _resume = resume ?? throw new ArgumentNullException(nameof(resume));
        _recordsCompletion = recordsCompletion;
        Size = ShellLook.FullScreen;
        HitTestable = true;
        var card = AddChild(new CardPanel("levelCard", new Vector2(640f, 520f)) { Position = new Vector2(0f, -20f) });
        card.AddChild(new TextNode("mode", mode, 36f, ShellLook.Ink.WithAlpha(0.6f)) { Position = new Vector2(0f, 170f) });
        _levelText = card.AddChild(new TextNode("levelText", "", 72f, ShellLook.Ink) { Position = new Vector2(0f, 80f) });
        card.AddChild(new TextNode("note", "The board is coming soon", 34f, ShellLook.Ink.WithAlpha(0.6f)) { Position = new Vector2(0f, 0f) });
        CompleteButton = card.AddChild(new PlainButton("completeButton", "Complete level", new Vector2(420f, 110f), CompleteLevel) { Position = new Vector2(0f, -140f) });
    }

    /// <summary>The level being played; 0 before the first start.</summary>
    public int level { get; private set; }

    /// <summary>How many times a level was started afresh (a resume does not count).</summary>
    public int FreshStarts { get; private set; }

    public PlainButton CompleteButton { get; }

    public override void InitMainEvent() => HideEvent += OnViewHide;

    public override void StartGame(int levelID)
    {
        // -1 resumes the hidden level as it was.
        if (levelID >= 0 || level == 0)
        {
            level = levelID >= 1 ? levelID : DataManager.Instance.GetNextLevel(0);
            FreshStarts++;
            Log.Debug($"{_mode}: level {level} starts");
        }

        reEnter = false;
        _levelText.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
    }

    public override void StartGame(LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        StartGame(info.level);
    }

    public override bool ReEnterGame()
    {
        if (!reEnter)
        {
            return false;
        }

        _resume(GlobalManager.Instance);
        return true;
    }

    /// <summary>Leaving by the back key: the title, or from 30 completed levels the roulette offer first.</summary>
    public override void Back(Action? callback)
    {
        TriggerBackEvent();
        GlobalManager shell = GlobalManager.Instance;
        if (DataManager.Instance.GetPlayerData().lastLevel < RouletteFromLevel)
        {
            shell.EnterTitle(true);
            return;
        }

        int playing = level;
        shell.EnterRoulette(noPrize =>
        {
            LevelInfo? again = DataManager.Instance.GetLevelData(playing);
            if (noPrize || again is null)
            {
                shell.EnterTitle(true);
            }
            else
            {
                shell.EnterGame(again);
            }
        });
    }

    /// <summary>Records the level as completed and goes to the title (the victory screen comes later).</summary>
    public override void CompleteLevel()
    {
        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        if (_recordsCompletion && level > player.lastLevel)
        {
            player.lastLevel = level;
            data.SavePlayerData();
        }

        reEnter = false;
        GlobalManager.Instance.EnterTitle(true);
    }

    protected override void Draw(ICanvas canvas)
    {
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    private void OnViewHide()
    {
        reEnter = true;
        if (Parent is GameView view)
        {
            GlobalManager.Instance.holdingGameView = view;
        }
    }
}
