using System.Text;
using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Play.Guide;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;

namespace Glimmerloft.Daily;

/// <summary>
/// The tutorial of the first daily puzzle, in five steps on its fixed board: swipe PECAN, a word of
/// praise, swipe the extra word EYE, the Y it shares with YUMMY has become a hint letter, swipe
/// YUMMY. The daily logic asks for the next step at fixed moments; a step locks every block but the
/// guided ones. The tutorial counts as done, and is saved so, when its last step shows.
/// </summary>
public sealed partial class DailyGuide : Node, IGamePlug, IGuideSteps, ITopBarCover
{
    public GuideMask guidePanel;
    public GuideMask guidePanel_2;
    public GuideMask guidePanel_3;

    /// <summary>The board over a guided path.</summary>
    public GuideBoard guideBoard_1;

    /// <summary>The shared letter's explanation.</summary>
    public GuideBoard guideBoard_2;

    /// <summary>The praise.</summary>
    public GuideBoard guideBoard_3;

    public GuideFinger finger;

    /// <summary>The blocks of the word being guided, in tracing order.</summary>
    public List<Block> _blockList = [];

    public DailyGameLogic? glInstance;

    /// <summary>The praise and the shared letter's explanation have been shown in this run (not saved).</summary>
    public bool hasshowGuide05;
    public bool hasshowGuide2;

    public DailyGuide()
        : base(nameof(DailyGuide))
    {
        guidePanel = AddChild(new GuideMask("GuidePanel"));
        guidePanel_2 = AddChild(new GuideMask("GuidePanel_2"));
        guidePanel_3 = AddChild(new GuideMask("GuidePanel_3"));
        _ring = AddChild(new GuideRing());
        guideBoard_1 = AddChild(new GuideBoard("GuideBoard_1", WordBoardSize));
        guideBoard_2 = AddChild(new GuideBoard("GuideBoard_2", SharedBoardSize, "", fitText: true));
        guideBoard_3 = AddChild(new GuideBoard("GuideBoard_3", PraiseBoardSize, DailyGuideTexts.Praise, fitText: true));
        finger = AddChild(new GuideFinger());
        foreach (GuideBoard board in (GuideBoard[])[guideBoard_2, guideBoard_3])
        {
            board.Tip!.Clicked += _ => ShowNextGuide();
        }

        guideBoard_2.text.FontSize = SharedTextSize;
        guideBoard_2.text.MaxWidth = SharedBoardSize.X - 40f;

        HideAll();
    }

    /// <summary>A step with the mask is shown; the back key waits meanwhile.</summary>
    public bool isGuiding => guidePanel.ActiveSelf;

    /// <summary>The top bar's controls wait, dimmed, while a masked step shows.</summary>
    public bool CoversTopBar => isGuiding;

    /// <summary>A tap on the covered bar does nothing: the steps end by their word or their control.</summary>
    public void OnCoverTapped()
    {
    }

    /// <summary>The control that dismisses the text-only step shown now (the praise or the shared letter), or null.</summary>
    public Node? DismissControl =>
        guideBoard_3.ActiveSelf ? guideBoard_3.Tip : guideBoard_2.ActiveSelf ? guideBoard_2.Tip : null;

    /// <summary>The path a step asks the player to swipe, or empty.</summary>
    public IReadOnlyList<Block> GuidedPath => isGuiding && DismissControl is null ? _blockList : [];

    private static PlayerData Player => DataManager.Instance.GetPlayerData();

    /// <summary>Binds the tutorial to the daily logic: a step ends on a reshuffle and when the screen is left, hidden or backed out of.</summary>
    public void Load(MainLogic gl)
    {
        ArgumentNullException.ThrowIfNull(gl);
        glInstance = gl as DailyGameLogic;
        if (glInstance is not null)
        {
            glInstance.resetBlockEvent += GuideStepOver;
        }

        gl.ExitEvent += GuideStepOver;
        gl.BackEvent += GuideStepOver;
        gl.HideEvent += GuideStepOver;
        gl.EnterEvent += HideMask;
        _board = gl.gamePlugins.OfType<BlocksPlugin>().FirstOrDefault();
        BringToFront();
    }

    /// <summary>Ends the running step and shows the next one that applies; the last one marks the tutorial done.</summary>
    public void ShowNextGuide()
    {
        GuideStepOver();
        PlayerData player = Player;
        if (player.hasShowDailyGuide)
        {
            return;
        }

        if (ShowGuideBoard_0() || ShowGuideBoard_0_5() || ShowGuideBoard_1() || ShowGuideBoard_2())
        {
            return;
        }

        if (ShowGuideBoard_2_5())
        {
            player.hasShowDailyGuide = true;
            DataManager.Instance.SavePlayerData();
        }
    }

    /// <summary>Ends the running step without another: everything hidden, every block free again.</summary>
    public void GuideStepOver()
    {
        HideAll();
        LockAll(false);
    }

    /// <summary>Swipe PECAN, with the finger along it.</summary>
    public bool ShowGuideBoard_0()
    {
        if (!TraceableNow(DailyGuideTexts.FirstWord))
        {
            return false;
        }

        string word = ShowWordBoard();
        guideBoard_1.text.Text = DailyGuideTexts.SwipeTheWord(GuideTipTextColor.CurrentHighlightHex(), word);
        return true;
    }

    /// <summary>The praise after the first word, once per run; no mask, every block locked.</summary>
    public bool ShowGuideBoard_0_5()
    {
        if (hasshowGuide05)
        {
            return false;
        }

        guideBoard_3.SetActive(true);
        PlaceTextBoard(guideBoard_3);
        LockAll(true);
        ShowTipAnim(guideBoard_3);
        hasshowGuide05 = true;
        return true;
    }

    /// <summary>Swipe EYE, while YUMMY can be traced and no letter of EYE's path is a hint yet.</summary>
    public bool ShowGuideBoard_1()
    {
        if (glInstance is null || !TraceableNow(DailyGuideTexts.SharedWord))
        {
            return false;
        }

        _blockList.Clear();
        _blockList.AddRange(glInstance.GetWordBlocks(DailyGuideTexts.ExtraWord));
        if (_blockList.Count != DailyGuideTexts.ExtraWord.Length || _blockList.Exists(b => b._isHint))
        {
            _blockList.Clear();
            return false;
        }

        ShowWordBoard();
        guideBoard_1.text.Text = DailyGuideTexts.TryAnother;
        return true;
    }

    /// <summary>The shared Y explained, once per run, with only YUMMY's last block free.</summary>
    public bool ShowGuideBoard_2()
    {
        if (hasshowGuide2 || !TraceableNow(DailyGuideTexts.SharedWord))
        {
            return false;
        }

        ShowGuideMask(overBoard: true);
        guideBoard_2.SetActive(true);
        PlaceTextBoard(guideBoard_2);
        LockAll(true);
        Block last = _blockList[^1];
        last.islock = false;
        _ring.Focus = last;
        guideBoard_2.text.Text = DailyGuideTexts.SharedLetter(GuideTipTextColor.CurrentHighlightHex());
        ShowTipAnim(guideBoard_2);
        hasshowGuide2 = true;
        return true;
    }

    /// <summary>The finger along YUMMY, with only its path free; no board.</summary>
    public bool ShowGuideBoard_2_5()
    {
        if (!TraceableNow(DailyGuideTexts.SharedWord))
        {
            return false;
        }

        ShowGuideMask(overBoard: false);
        LockAll(true);
        foreach (Block block in _blockList)
        {
            block.islock = false;
        }

        MoveFinger();
        return true;
    }

    /// <summary>Whether the target word is not found and its letters form a path now; the path goes to <see cref="_blockList"/>.</summary>
    private bool TraceableNow(string word)
    {
        _blockList.Clear();
        if (glInstance is null)
        {
            return false;
        }

        TargetItem? item = glInstance.GetAllTargetItem().FirstOrDefault(t => t.word == word);
        return item is not null && !item.complete && glInstance.CheckCanComplete(item, _blockList);
    }

    /// <summary>Board 1 over <see cref="_blockList"/>: mask, every other block locked, the board above the path, the finger; returns the guided letters.</summary>
    private string ShowWordBoard()
    {
        ShowGuideMask(overBoard: false);
        LockAll(true);
        guideBoard_1.SetActive(true);
        guideBoard_1.WorldPosition = guideBoard_1.WorldPosition with { Y = WordBoardLowest };
        float y = guideBoard_1.Position.Y;
        var letters = new StringBuilder();
        foreach (Block block in _blockList)
        {
            letters.Append(block.letter);
            block.islock = false;
            y = MathF.Max(y, PlaceOf(block).Y + WordBoardGap);
        }

        guideBoard_1.Position = guideBoard_1.Position with { Y = y };
        MoveFinger();
        ShowTipAnim(guideBoard_1);
        return letters.ToString();
    }

    /// <summary>The pop-in of a board.</summary>
    private static void ShowTipAnim(Node node)
    {
        Log.Debug("HERE!!");
        GuideBoard.PopIn(node);
    }
}
