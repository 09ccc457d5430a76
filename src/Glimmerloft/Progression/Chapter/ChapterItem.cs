using System.Numerics;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Progression.Chapter;

/// <summary>
/// One chapter card of the map: its name and level range on the chapter's colour, a lock while the
/// chapter is not reached, a medal once it is finished. A tap opens it to one row per titled level
/// and closes it again. Its pivot is the middle of its top edge; it grows downwards.
/// </summary>
public sealed class ChapterItem : Node, IStackedCard
{
    /// <summary>The height of one level row.</summary>
    public const float itemHeight = 63.11f;

    public const float CardWidth = 768f;

    public const float CardHeight = 136f;

    /// <summary>The room above and below the rows of an opened card.</summary>
    public const float RowsMargin = 20f;

    /// <summary>How long a card takes to open or close, in seconds.</summary>
    public const float ResizeSeconds = 0.2f;

    private const float RowsTopGap = 8f;
    private const float HeadCentreY = -CardHeight / 2;
    private const float TextLeft = -350f;
    private const float NameWidth = 440f;
    private const float NameSize = 44f;
    private const float LevelsSize = 28f;
    private const float NameY = HeadCentreY + 20f;
    private const float LevelsY = HeadCentreY - 28f;
    private const float MedalSize = 96f;
    private const float MedalX = 326f;
    private const float LockSize = 80f;
    private const float PictureWidth = 170f;
    private const float PictureHeight = 100f;
    private const float PictureX = 190f;
    private const string ClickSound = "ui/ui_pushButton";

    internal Vector2 rect;
    internal readonly CardPanel bg;
    internal readonly CardPanel bgExtended;
    internal readonly MapLabel nameText;
    internal readonly MapLabel levelsText;
    internal readonly MapIcon medal;
    internal readonly MapIcon lockImg;

    /// <summary>Clips the card's contents to its current size while it opens or closes.</summary>
    internal bool mask;
    internal readonly ChapterLevels chapterLevels;
    internal readonly ThemePicture themeBg;
    internal readonly MapButton button;
    private bool isExtended;
    private bool isItemReady;
    public readonly Vector2 normalSize = new(CardWidth, CardHeight);
    private int _chpaterIdx;
    private int _startLevel;
    private int _endLevel;
    private bool _isLock;
    private string _name = "";
    private int _themeID;
    public List<string> titleStrs = [];
    private PropertyTween? _resize;

    public ChapterItem()
        : base(nameof(ChapterItem))
    {
        rect = normalSize;
        bgExtended = AddChild(new CardPanel(nameof(bgExtended), opened: true));
        bg = AddChild(new CardPanel(nameof(bg), opened: false));
        chapterLevels = AddChild(new ChapterLevels { Position = new Vector2(0f, -CardHeight - RowsTopGap) });
        button = AddChild(new MapButton(nameof(button), normalSize, OnButtonClick, () => !_isLock) { Position = new Vector2(0f, HeadCentreY) });
        nameText = AddChild(new MapLabel(nameof(nameText), NameWidth, 56f, NameSize, ChapterLook.CardText)
        {
            Position = new Vector2(TextLeft + (NameWidth / 2), NameY),
            Shadow = ChapterLook.CardTextShadow,
        });
        levelsText = AddChild(new MapLabel(nameof(levelsText), NameWidth, 36f, LevelsSize, ChapterLook.CardText.WithAlpha(0.9f))
        {
            Position = new Vector2(TextLeft + (NameWidth / 2), LevelsY),
            Shadow = ChapterLook.CardTextShadow,
        });
        themeBg = AddChild(new ThemePicture(nameof(themeBg), PictureWidth, PictureHeight) { Position = new Vector2(PictureX, HeadCentreY) });
        medal = AddChild(new MapIcon(nameof(medal), MapIconKind.Medal, MedalSize) { Position = new Vector2(MedalX, HeadCentreY) });
        lockImg = AddChild(new MapIcon(nameof(lockImg), MapIconKind.CardLock, LockSize) { Position = new Vector2(0f, HeadCentreY) });
        bgExtended.SetActive(false);
        themeBg.SetActive(false);
        medal.SetActive(false);
        lockImg.SetActive(false);
        chapterLevels.active = false;
        ApplyColours();
    }

    /// <summary>The card's size now (it changes while the card opens or closes).</summary>
    public Vector2 CurrentSize => rect;

    float IStackedCard.StackHeight => rect.Y;

    public Vector2 extendedSize => normalSize + new Vector2(0f, RowsMargin + (RowCount * itemHeight));

    public bool IsExtended => isExtended;

    /// <summary>Whether the level rows have been made (on the first opening).</summary>
    public bool IsItemReady => isItemReady;

    /// <summary>Whether the contents are clipped to the card's current size (only while it opens or closes).</summary>
    public bool IsMasked => mask;

    public bool ShowsMedal => medal.ActiveSelf;

    public bool ShowsLock => lockImg.ActiveSelf;

    public bool ShowsName => nameText.ActiveSelf;

    public bool ShowsThemePicture => themeBg.ActiveSelf;

    public bool ShowsOpenedBackground => bgExtended.ActiveSelf;

    public string NameLabel => nameText.Text;

    public string LevelsLabel => levelsText.Text;

    /// <summary>The theme picture's name (the theme's next-theme picture).</summary>
    public string ThemePictureName => themeBg.SpriteName;

    public IReadOnlyList<LevelItem> Rows => chapterLevels.Rows;

    internal MapButton Button => button;

    /// <summary>The rows the card holds when opened: one per title, never past the chapter's last level.</summary>
    public int RowCount => Math.Clamp(Math.Min(titleStrs.Count, _endLevel - _startLevel + 1), 0, int.MaxValue);

    public int chapterIdx
    {
        get => _chpaterIdx;
        set
        {
            _chpaterIdx = value;
            int theme = DataManager.Instance.GetChapterData(value)?.themeid ?? _themeID;
            themeBg.SpriteName = (DataManager.Instance.GetThemeConf(theme) as ThemeConf)?.nextSprite ?? "";
            themeBg.Tint = ChapterLook.ThemeColor(theme);
            themeBg.Night = ChapterLook.IsNightTheme(theme);
        }
    }

    public int startLevel
    {
        get => _startLevel;
        set
        {
            _startLevel = value;
            ShowLevelRange();
        }
    }

    public int endLevel
    {
        get => _endLevel;
        set
        {
            _endLevel = value;
            ShowLevelRange();
        }
    }

    public bool isLock
    {
        get => _isLock;
        set => _isLock = value;
    }

    public string name
    {
        get => _name;
        set
        {
            _name = value ?? "";
            nameText.Text = _name;
        }
    }

    public int themeID
    {
        get => _themeID;
        set
        {
            _themeID = value;
            ApplyColours();
        }
    }

    /// <summary>
    /// A locked card shows only its lock (and closes if open); an unlocked one opens the rows the
    /// player has reached and shows the medal once its last level is completed.
    /// </summary>
    public void Lock(bool islock)
    {
        _isLock = islock;
        lockImg.SetActive(islock);
        nameText.SetActive(!islock);
        levelsText.SetActive(!islock);
        ApplyColours();
        if (islock)
        {
            medal.SetActive(false);
            if (isExtended)
            {
                SetRetract();
            }

            return;
        }

        int lastLevel = DataManager.Instance.GetPlayerData().lastLevel;
        foreach (LevelItem row in chapterLevels.Rows)
        {
            if (row.level <= lastLevel + 1)
            {
                chapterLevels.UnLockLevel(row.level);
            }
        }

        medal.SetActive(lastLevel >= _endLevel);
    }

    /// <summary>A tap on the card's head: nothing while locked, else it closes when open and opens when closed.</summary>
    public void OnButtonClick()
    {
        if (_isLock)
        {
            return;
        }

        SoundManager.Instance?.PlaySound(ClickSound);
        if (isExtended)
        {
            Retract();
        }
        else
        {
            Extend();
        }
    }

    /// <summary>Opens the card over <see cref="ResizeSeconds"/>, its rows revealed under the mask as it grows.</summary>
    public void Extend()
    {
        if (Stage is null)
        {
            SetExtend();
            return;
        }

        isExtended = true;
        MakeRows();
        _resize?.Kill();
        mask = true;
        themeBg.SetActive(false);
        ShowOpened();
        _resize = Resize(extendedSize.Y, () =>
        {
            themeBg.SetActive(true);
            mask = false;
        });
    }

    /// <summary>Opens the card at once (the last reached chapter when the map is built).</summary>
    public void SetExtend()
    {
        isExtended = true;
        MakeRows();
        _resize?.Kill();
        ShowOpened();
        rect = extendedSize;
        themeBg.SetActive(true);
        mask = false;
    }

    /// <summary>Closes the card over <see cref="ResizeSeconds"/>; the rows are clipped away as it shrinks.</summary>
    public void Retract()
    {
        if (Stage is null)
        {
            SetRetract();
            return;
        }

        isExtended = false;
        _resize?.Kill();
        themeBg.SetActive(false);
        mask = true;
        _resize = Resize(normalSize.Y, () =>
        {
            ShowClosed();
            mask = false;
        });
    }

    /// <summary>Closes the card at once.</summary>
    public void SetRetract()
    {
        isExtended = false;
        _resize?.Kill();
        themeBg.SetActive(false);
        rect = normalSize;
        ShowClosed();
        mask = false;
    }

    protected override void Draw(ICanvas canvas)
    {
        if (mask)
        {
            // A little room below for the card's shadow.
            const float ShadowRoom = 12f;
            canvas.PushClip(new Rect(-CardWidth / 2, -rect.Y - ShadowRoom, CardWidth, rect.Y + ShadowRoom));
        }
    }

    protected override void DrawAfterChildren(ICanvas canvas)
    {
        if (mask)
        {
            canvas.PopClip();
        }
    }

    private PropertyTween Resize(float height, Action done) =>
        Stage!.Tweens.To(() => rect.Y, h => rect = rect with { Y = h }, height, ResizeSeconds)
            .SetTarget(this)
            .OnComplete(done);

    private void ShowOpened()
    {
        bgExtended.Height = CardHeight + RowsMargin + (RowCount * itemHeight);
        bgExtended.SetActive(true);
        bg.SetActive(false);
        chapterLevels.active = true;
    }

    private void ShowClosed()
    {
        bg.SetActive(true);
        bgExtended.SetActive(false);
        chapterLevels.active = false;
    }

    /// <summary>The rows are made on the first opening and kept.</summary>
    private void MakeRows()
    {
        if (isItemReady)
        {
            return;
        }

        isItemReady = true;
        for (int i = 0; i < RowCount; i++)
        {
            chapterLevels.PushLevel(_chpaterIdx, _startLevel + i, titleStrs[i] ?? "");
        }
    }

    private void ShowLevelRange() => levelsText.Text = "Levels " + _startLevel + "-" + _endLevel;

    private void ApplyColours()
    {
        Color face = _isLock ? ChapterLook.LockedCard : ChapterLook.ThemeColor(_themeID);
        bg.Face = face;
        bgExtended.Face = face;
    }
}
