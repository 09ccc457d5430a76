using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Progression.Chapter;

/// <summary>
/// One level row of an opened chapter card: "12:" and the level's title, a mark for its challenge,
/// and a tap that plays the level. A row not reached yet shows only a lock.
/// </summary>
public sealed class LevelItem : Node
{
    public const float RowWidth = 736f;

    /// <summary>The level label's width when the row has no challenge mark, and with one beside it.</summary>
    public const float WideLabelWidth = 140f;

    public const float NarrowLabelWidth = 70f;

    public const float LabelHeight = 47.5f;

    private const float LabelRightEdge = -196f;
    private const float TitleLeft = -176f;
    private const float TitleWidth = 430f;
    private const float FontSize = 32f;
    private const float MarkSize = 46f;
    private const float LockSize = 40f;
    private const float StripeRadius = 14f;
    private const string ClickSound = "ui/ui_pushButton";

    internal readonly FilledBox barImg;
    internal readonly MapIcon lockImg;
    internal readonly MapLabel levelText;
    internal readonly MapLabel titleText;
    internal readonly MapButton button;
    internal readonly MapIcon unlockImg;
    internal readonly MapIcon compImg;
    private int _level;
    private string _title = "";
    private int _idx = -1;
    public int chapter;
    private AdvanceLevelState _advState = AdvanceLevelState.Lock;

    public LevelItem()
        : base(nameof(LevelItem))
    {
        Size = new Vector2(RowWidth, ChapterItem.itemHeight);
        barImg = AddChild(new FilledBox(nameof(barImg), RowWidth, ChapterItem.itemHeight - 4f, ChapterLook.RowStripe, StripeRadius));
        button = AddChild(new MapButton(nameof(button), Size, OnButtonClick, () => IsPlayable) { PlayMark = ChapterLook.Green });
        levelText = AddChild(new MapLabel(nameof(levelText), WideLabelWidth, LabelHeight, FontSize, ChapterLook.RowNumber, TextAlign.Right));
        titleText = AddChild(new MapLabel(nameof(titleText), TitleWidth, LabelHeight, FontSize, ChapterLook.RowText));
        titleText.Position = new Vector2(TitleLeft + (TitleWidth / 2), 0f);
        float markX = LabelRightEdge - WideLabelWidth + (NarrowLabelWidth / 2);
        unlockImg = AddChild(new MapIcon(nameof(unlockImg), MapIconKind.ChallengeOpen, MarkSize) { Position = new Vector2(markX, 0f) });
        compImg = AddChild(new MapIcon(nameof(compImg), MapIconKind.ChallengeComplete, MarkSize) { Position = new Vector2(markX, 0f) });
        lockImg = AddChild(new MapIcon(nameof(lockImg), MapIconKind.RowLock, LockSize));
        unlockImg.SetActive(false);
        compImg.SetActive(false);
        lockImg.SetActive(false);
        PlaceLevelLabel();
        idx = 0;
    }

    public bool IsLocked => lockImg.ActiveSelf;

    /// <summary>Whether a tap on the row plays its level.</summary>
    public bool IsPlayable => button.ActiveSelf;

    public string LevelLabel => levelText.Text;

    public string TitleLabel => titleText.Text;

    public float LevelLabelWidth => levelText.Width;

    public bool ShowsStripe => barImg.ActiveSelf;

    public bool ShowsUnlockMark => unlockImg.ActiveSelf;

    public bool ShowsCompleteMark => compImg.ActiveSelf;

    internal MapButton Button => button;

    public int level
    {
        get => _level;
        set
        {
            _level = value;
            levelText.Text = value + ":";
        }
    }

    public string title
    {
        get => _title;
        set
        {
            _title = value ?? "";
            titleText.Text = _title.ToUpperInvariant();
        }
    }

    /// <summary>The row's position in its card; every even row has a stripe behind it.</summary>
    public int idx
    {
        get => _idx;
        set
        {
            _idx = value;
            barImg.SetActive(value % 2 == 0);
        }
    }

    public AdvanceLevelState advState
    {
        get => _advState;
        set
        {
            if (_advState == value)
            {
                return;
            }

            _advState = value;
            unlockImg.SetActive(value == AdvanceLevelState.Unlock);
            compImg.SetActive(value == AdvanceLevelState.Complete);
            PlaceLevelLabel();
        }
    }

    /// <summary>A locked row hides its button and both labels and shows the lock instead.</summary>
    public void Lock(bool islocked)
    {
        button.SetActive(!islocked);
        levelText.SetActive(!islocked);
        titleText.SetActive(!islocked);
        lockImg.SetActive(islocked);
    }

    /// <summary>Plays the normal game of the level, also when the level has a challenge version.</summary>
    public void OnButtonClick()
    {
        if (!IsPlayable)
        {
            return;
        }

        SoundManager.Instance?.PlaySound(ClickSound);
        GameContext.Of(this).ChapterMap.StartLevel(_level);
    }

    /// <summary>The challenge mark follows the saved state every time the row is shown.</summary>
    protected override void OnEnable() => RefreshAdvState();

    internal void RefreshAdvState() => advState = GameContext.Of(this).ChapterMap.GetAdvState(_level);

    /// <summary>The number keeps its right edge; a mark takes the room a narrower label leaves.</summary>
    private void PlaceLevelLabel()
    {
        levelText.Width = _advState == AdvanceLevelState.Lock ? WideLabelWidth : NarrowLabelWidth;
        levelText.Position = new Vector2(LabelRightEdge - (levelText.Width / 2), 0f);
    }
}
