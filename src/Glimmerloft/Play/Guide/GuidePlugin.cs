using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Challenge;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Normal;
using Glimmerloft.Player;

namespace Glimmerloft.Play.Guide;

/// <summary>
/// The tutorial of the first levels: level 1 makes the player swipe COAST and then RELAX with a
/// moving finger over a dimmed, locked board; levels 2, 3, 6 and 9 show one board each about the
/// controls that appear there; the first extra word, the first ad item and the challenge coin
/// counter get a board of their own; a stuck player of the first levels gets a finger on a word.
/// Each board is shown once per player; the flags live in the player record.
/// </summary>
public partial class GuidePlugin : Node, IGamePlug, ILevelGuide, IChallengeGuideBoard, ITopBarCover, IGuideSteps
{
    /// <summary>While the guide step is above this, no level guide starts.</summary>
    public const int LastGuideStep = 7;

    /// <summary>The level 1 guide traces these words, the second only once the first is found.</summary>
    public const string FirstGuidedWord = "COAST";
    public const string SecondGuidedWord = "RELAX";

    /// <summary>A word board stands this far above the highest block of the guided path.</summary>
    public const float WordBoardGap = 210f;

    /// <summary>The word board starts from this height before it is raised over the path.</summary>
    public const float WordBoardLowest = -1000f;

    /// <summary>The challenge board hangs this far below the coin counter.</summary>
    public const float BonusBoardDrop = 160f;

    public const float MaskFromAlpha = GuideLayout.MaskFromAlpha;
    public const float MaskFadeSeconds = GuideLayout.MaskFadeSeconds;

    /// <summary>The stuck finger is for players with this many completed levels at most (and at least one).</summary>
    public const int LastStuckFingerLevel = 4;

    /// <summary>Completed levels after which each item control shows: the Shuffle, the Bulb, the Scope, the extra-word meter.</summary>
    public const int ShuffleAfterLevel = 1;
    public const int BulbAfterLevel = 4;
    public const int ScopeAfterLevel = 7;
    public const int ExtraWordAfterLevel = 0;

    /// <summary>Text boards stand above the bottom bar, so the control they explain shows below them.</summary>
    private const float TextBoardY = -140f;
    private const float EdgeMargin = 20f;
    private const float Huge = 4000f;
    private static readonly Vector2 WordBoardSize = new(680f, 130f);
    private static readonly Vector2 TextBoardSize = new(640f, 380f);
    private static readonly Vector2 TitleBoardSize = new(640f, 440f);

    public GuideMask guidePanel;
    public GuideMask guidePanel_2;
    public GuideMask guidePanel_3;
    public GuideBoard guideBoard_1;
    public GuideBoard guideBoard_2;
    public GuideBoard guideBoard_2_5;
    public GuideBoard guideBoard_3;
    public GuideBoard guideBoard_4;
    public GuideBoard guideBoard_5;
    public GuideBoard guideBoard_6;
    public GuideBoard guideBoard_7;
    public GuideBoard guideBoard_8;
    public Ui.Widgets.Label guideTitle;
    public GuideFinger finger;
    public Node? itemIcon_1;
    public Node? itemIcon_2;
    public Node? itemIcon_3;
    public Node? extraWordButton;

    /// <summary>The blocks of the word being guided, in tracing order.</summary>
    public List<Block> _blockList = [];

    public NormalGameLogic? glInstance;

    /// <summary>The challenge level's coin counter, under which the challenge board hangs.</summary>
    public Node? bonusCounter;

    private readonly GuideRing _ring;

    /// <summary>Boards asked for while another was shown; each comes in turn once the one before is dismissed.</summary>
    private readonly Queue<Action> _waiting = new();
    private AdsItemPlugin? _adsItem;
    private BlocksPlugin? _board;
    private Routine? _fingerMove;

    public GuidePlugin()
        : base(nameof(GuidePlugin))
    {
        guidePanel = AddChild(new GuideMask("GuidePanel") { tapped = DismissTextBoard });
        guidePanel_2 = AddChild(new GuideMask("GuidePanel_2") { tapped = DismissTextBoard });
        guidePanel_3 = AddChild(new GuideMask("GuidePanel_3") { tapped = DismissTextBoard });
        _ring = AddChild(new GuideRing());

        guideBoard_1 = AddChild(new GuideBoard("GuideBoard_1", WordBoardSize));
        guideBoard_2 = AddChild(new GuideBoard("GuideBoard_2", WordBoardSize));
        guideBoard_2_5 = AddChild(new GuideBoard("GuideBoard_2_5", TitleBoardSize, GuideTexts.Board2_5, textY: 0f));
        guideTitle = guideBoard_2_5.AddChild(new Ui.Widgets.Label("", Ui.Widgets.Typography.Display, Ui.Palettes.Palette.Current.PanelText, "GuideTitle")
        {
            Position = new Vector2(0f, (TitleBoardSize.Y / 2) - 90f),
        });
        guideBoard_3 = AddTextBoard("GuideBoard_3", GuideTexts.Board3);
        guideBoard_4 = AddTextBoard("GuideBoard_4", GuideTexts.Board4);
        guideBoard_5 = AddTextBoard("GuideBoard_5", GuideTexts.Board5);
        guideBoard_6 = AddTextBoard("GuideBoard_6", GuideTexts.Board6);
        guideBoard_7 = AddTextBoard("GuideBoard_7", GuideTexts.Board7);
        guideBoard_8 = AddTextBoard("GuideBoard_8", GuideTexts.Board8);
        finger = AddChild(new GuideFinger());
        foreach (GuideBoard board in Boards)
        {
            if (board.Tip is { } tip)
            {
                tip.Clicked += _ => DismissTextBoard();
            }
        }

        HideAll();
    }

    /// <summary>A guide is running: its mask is shown.</summary>
    public bool isGuideing => guidePanel.ActiveSelf;

    public bool CoversTopBar => isGuideing;

    public void OnCoverTapped() => DismissTextBoard();

    /// <summary>The nine boards, in their order.</summary>
    public IReadOnlyList<GuideBoard> Boards =>
        [guideBoard_1, guideBoard_2, guideBoard_2_5, guideBoard_3, guideBoard_4, guideBoard_5, guideBoard_6, guideBoard_7, guideBoard_8];

    /// <summary>The board shown now, or null.</summary>
    public GuideBoard? ShownBoard => Boards.FirstOrDefault(b => b.ActiveSelf);

    /// <summary>The control that dismisses the text-only board shown now, or null when none is shown.</summary>
    public GuideTip? DismissControl => isGuideing ? ShownBoard?.Tip : null;

    Node? IGuideSteps.DismissControl => DismissControl;

    /// <summary>The path a word board asks the player to swipe, or empty when no word is guided.</summary>
    public IReadOnlyList<Block> GuidedPath => isGuideing && ShownBoard is { Tip: null } ? _blockList : [];

    private static PlayerData Player => DataManager.Instance.GetPlayerData();

    /// <summary>
    /// Binds the guide to the level: it ends on a reshuffle and when the screen is left, hidden or
    /// backed out of; it learns the item controls it reveals; and it checks its ad item board each
    /// time the ad item pops in.
    /// </summary>
    public void Load(MainLogic gl)
    {
        ArgumentNullException.ThrowIfNull(gl);
        glInstance = gl as NormalGameLogic;
        if (glInstance is not null)
        {
            glInstance.resetBlockEvent += GuideStepOver;
        }

        // Leaving drops the boards still waiting (their flags were not set, so they come next time).
        gl.ExitEvent += _waiting.Clear;
        gl.HideEvent += _waiting.Clear;
        gl.ExitEvent += GuideStepOver;
        gl.BackEvent += GuideStepOver;
        gl.HideEvent += GuideStepOver;
        gl.EnterEvent += OnScreenShown;

        ItemShakePlugin? items = Plug<ItemShakePlugin>(gl);
        itemIcon_1 = items?.ScopeItem;
        itemIcon_2 = items?.BulbItem;
        itemIcon_3 = items?.ShuffleItem;
        extraWordButton = Plug<ExtraWordPlugin>(gl);
        _board = Plug<BlocksPlugin>(gl);
        _adsItem = Plug<AdsItemPlugin>(gl);
        _adsItem?.guideCheckFunc.Add(CheckAdsItemGuideShow);
        bonusCounter ??= Plug<AdvanceRecorderPlugin>(gl)?.go;

        // In front of every other part of the screen, pop-ups included.
        BringToFront();
    }

    /// <summary>
    /// Starts the level guide due now, if any (first matching rule only). While another board is on
    /// screen it waits: ending that board starts the level guide again.
    /// </summary>
    public void StartGuide()
    {
        PlayerData player = Player;
        if (player.guideStep > LastGuideStep || glInstance is null || isGuideing)
        {
            return;
        }

        switch (glInstance.GetLevel())
        {
            case 1 when !player.hasShowLevel1Guide:
                StartLevel1Guide(player);
                break;
            case 2 when !player.hasShowLevel2Guide:
                guideTitle.Text = (DataManager.Instance.GetLevelData(2)?.title ?? "").ToUpperInvariant();
                guideTitle.Color = GuideText.HighlightColor();
                ShowTextBoard(guideBoard_2_5, null);
                player.hasShowLevel2Guide = true;
                break;
            case 3 when !player.hasShowLevel3Guide:
                ShowTextBoard(guideBoard_4, itemIcon_3);
                player.hasShowLevel3Guide = true;
                break;
            case 6 when !player.hasShowLevel4Guide:
                ShowTextBoard(guideBoard_5, itemIcon_2);
                player.hasShowLevel4Guide = true;
                break;
            case 9 when !player.hasShowLevel5Guide:
                ShowTextBoard(guideBoard_6, itemIcon_1);
                player.hasShowLevel5Guide = true;
                break;
            default:
                break;
        }
    }

    /// <summary>Ends the running guide (the finger goes in any case) and starts the next one due.</summary>
    public void GuideStepOver()
    {
        HideFinger();
        if (!isGuideing)
        {
            return;
        }

        HideAll();
        PlayerData player = Player;
        if (player.guideStep == LastGuideStep)
        {
            player.guideStep = LastGuideStep + 1;
        }

        LockAll(false);
        DataManager.Instance.SavePlayerData();
        StartGuide();
        if (!isGuideing && _waiting.TryDequeue(out Action? next))
        {
            next();
        }
    }

    /// <summary>Shows a board now, or after the one on screen when a guide is running.</summary>
    private void WhenFree(Action show)
    {
        if (isGuideing)
        {
            _waiting.Enqueue(show);
        }
        else
        {
            show();
        }
    }

    /// <summary>A new extra word: the extra-word board, once, from level 2 on.</summary>
    public void CheckExtraWordGuideShow()
    {
        PlayerData player = Player;
        if (!player.hasShowExtraWordGuide && player.guideStep <= LastGuideStep && glInstance?.GetLevel() != 1)
        {
            WhenFree(ShowExtraWordGuide);
        }
    }

    public void ShowExtraWordGuide()
    {
        ShowTextBoard(guideBoard_3, extraWordButton);
        Player.hasShowExtraWordGuide = true;
    }

    /// <summary>The ad item has popped in: its board, once, for players past level 4.</summary>
    public void CheckAdsItemGuideShow()
    {
        PlayerData player = Player;
        if (!player.hasShowAdsItemGuide && player.lastLevel > BulbAfterLevel)
        {
            WhenFree(ShowAdsItemGuide);
        }
    }

    public void ShowAdsItemGuide()
    {
        Node? item = _adsItem?.Body;
        ShowTextBoard(guideBoard_7, item);
        if (item is not null)
        {
            PlaceNear(guideBoard_7, item, TextBoardSize.Y / 2 + 110f);
        }

        Player.hasShowAdsItemGuide = true;
    }

    /// <summary>The challenge level's coin counter: its board, hung below the counter (after the board on screen, if any).</summary>
    public void ShowGuideBoardAdvanceGame() => WhenFree(ShowBonusBoard);

    private void ShowBonusBoard()
    {
        ShowTextBoard(guideBoard_8, bonusCounter);
        if (bonusCounter is not null)
        {
            // Its top edge hangs below the counter, so the counter it explains stays in sight; it keeps its own x.
            float counterY = WorldToLocal(bonusCounter.WorldPosition).Y;
            guideBoard_8.Position = guideBoard_8.Position with { Y = counterY - BonusBoardDrop - (TextBoardSize.Y / 2) };
        }

        Player.hasShowBonusGuide3 = true;
    }

    /// <summary>When the screen is shown: no mask, and the item controls the player has reached.</summary>
    private void OnScreenShown()
    {
        HideAll();
        int last = Player.lastLevel;
        itemIcon_3?.SetActive(last > ShuffleAfterLevel);
        itemIcon_2?.SetActive(last > BulbAfterLevel);
        itemIcon_1?.SetActive(last > ScopeAfterLevel);
        extraWordButton?.SetActive(last > ExtraWordAfterLevel);
    }

    private void StartLevel1Guide(PlayerData player)
    {
        if (ShowGuideBoard_1(FirstGuidedWord))
        {
            return;
        }

        // The flag is set only with the second word, so leaving during the first shows it again.
        if (ShowGuideBoard_1(SecondGuidedWord))
        {
            player.hasShowLevel1Guide = true;
        }
    }

    /// <summary>Mask, the board, every block locked, the board's "Tip" pops in.</summary>
    private void ShowTextBoard(GuideBoard board, Node? focus)
    {
        // A stuck finger still on its word would point across the board; it goes now, as it would when the board ends.
        HideFinger();
        ShowMask(guidingWord: false);
        board.Position = new Vector2(0f, board == guideBoard_2_5 ? 0f : TextBoardY);
        board.SetActive(true);
        _ring.Focus = focus;
        LockAll(true);
    }

    private void DismissTextBoard()
    {
        if (DismissControl is not null)
        {
            GuideStepOver();
        }
    }

    /// <summary>The three pieces cover everything above, below and over the board; the first fades in.</summary>
    private void ShowMask(bool guidingWord) =>
        GuideLayout.ShowMask(guidePanel, guidePanel_2, guidePanel_3, GuideLayout.BoardArea(this, _board), passThrough: guidingWord);

    private void HideAll()
    {
        foreach (GuideMask piece in (GuideMask[])[guidePanel, guidePanel_2, guidePanel_3])
        {
            piece.KillTweens();
            piece.SetActive(false);
        }

        foreach (GuideBoard board in Boards)
        {
            board.SetActive(false);
        }

        _ring.Focus = null;
        HideFinger();
    }

    private void LockAll(bool locked)
    {
        if (glInstance?.blocks is not { } board)
        {
            return;
        }

        foreach (Block block in board)
        {
            block.islock = locked;
        }
    }

    /// <summary>Places a board at a control's side, kept inside the design canvas.</summary>
    private void PlaceNear(GuideBoard board, Node control, float dy)
    {
        Vector2 at = WorldToLocal(control.WorldPosition);
        float halfWidth = (GuideCanvasWidth - board.Size.X) / 2 - EdgeMargin;
        board.Position = new Vector2(Math.Clamp(at.X, -halfWidth, halfWidth), at.Y + dy);
    }

    private const float GuideCanvasWidth = DesignCanvas.Width;

    private static T? Plug<T>(MainLogic gl)
        where T : class => gl.gamePlugins.OfType<T>().FirstOrDefault();

    private GuideBoard AddTextBoard(string name, string text) =>
        AddChild(new GuideBoard(name, TextBoardSize, text, textY: 40f, fitText: true));
}
