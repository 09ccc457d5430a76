using System.Globalization;
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Services.Sound;
using Glimmerloft.Ui.Focus;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.VisualSets;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Themes;

/// <summary>
/// One card of the theme screen: the theme's live miniature, its name, and while locked the level
/// that unlocks it. A tap plays the theme's music (a locked card too, as a preview); on an open card
/// that is not yet selected it also selects the theme.
/// </summary>
public sealed class Theme : Node, IKeyPressable
{
    public static readonly Vector2 CardSize = new(350f, 420f);

    public const string LevelPrefix = "Level ";

    /// <summary>What a won award theme says it came from.</summary>
    public const string AwardSourceText = "Calendar prize";

    // The press: down, a little past the rest size, then back, in these seconds.
    private const float PressScale = 0.85f;
    private const float OvershootScale = 1.05f;
    private const float PressSeconds = 0.1f;
    private const float OvershootSeconds = 0.1f;
    private const float SettleSeconds = 0.05f;

    private static readonly Vector2 PreviewSize = new(310f, 300f);
    private static readonly Vector2 PreviewAt = new(0f, 40f);
    private const float NameY = -155f;

    private readonly Node _lockCover;
    private readonly Node _awardBadge;

    public Theme()
        : base(nameof(Theme))
    {
        Size = CardSize;
        HitTestable = true;
        trans = AddChild(new Node(nameof(trans)));
        var frame = trans.AddChild(new Panel(CardSize, PanelStyle.Cream, "frame"));
        SpriteManage.Follow(frame);
        preImage = trans.AddChild(new ThemeMiniature(PreviewSize) { Position = PreviewAt });
        _lockCover = trans.AddChild(new LockCover(PreviewSize) { Position = PreviewAt });
        _lockCover.AddChild(new IconNode(IconKind.Lock, 120f) { Position = new Vector2(0f, 40f) });
        conditonText = _lockCover.AddChild(new Label("", Typography.Body, Color.White, nameof(conditonText)) { Position = new Vector2(0f, -70f) });
        _awardBadge = trans.AddChild(new AwardBadge { Position = new Vector2(0f, PreviewAt.Y - (PreviewSize.Y / 2f) + 30f) });
        themeName = trans.AddChild(new Label("", Typography.Body, GameContext.Of(this).Palette.PanelText, nameof(themeName)) { Position = new Vector2(0f, NameY) });
        selectImg = trans.AddChild(new SelectMark(CardSize));
        _lockCover.SetActive(false);
        _awardBadge.SetActive(false);
        selectImg.SetActive(false);
    }

    /// <summary>The level that unlocks the theme, as the locked card says it.</summary>
    public Label conditonText { get; }

    public Label themeName { get; }

    /// <summary>The mark of the selected card.</summary>
    public Node selectImg { get; }

    public ThemeMiniature preImage { get; }

    /// <summary>What the press animation scales.</summary>
    public Node trans { get; }

    public ThemeConf? tc { get; private set; }

    /// <summary>Called when an open card is tapped and selects its theme.</summary>
    public Action<Theme>? selectCall { get; set; }

    public string name
    {
        get => themeName.Text;
        set => themeName.Text = value;
    }

    public int unLockLevel
    {
        get => _unLockLevel;
        set
        {
            _unLockLevel = value;
            conditonText.Text = LevelPrefix + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The preview picture: the name of the theme's background scene.</summary>
    public string Sprite
    {
        get => preImage.SceneName;
        set => preImage.SceneName = value;
    }

    public bool isLock
    {
        get => _isLock;
        set
        {
            _isLock = value;
            preImage.SetActive(!value);
            _lockCover.SetActive(value);
        }
    }

    public bool isSelect
    {
        get => _isSelect;
        set
        {
            _isSelect = value;
            selectImg.SetActive(value);
            preImage.Live = value;
        }
    }

    private int _unLockLevel;
    private bool _isLock = true;
    private bool _isSelect;
    private float _dragged;

    /// <summary>Fills the card from a theme; <paramref name="isAward"/> marks a theme won in the calendar.</summary>
    public void Set(ThemeConf theme, Action<Theme> onSelect, bool isAward)
    {
        ArgumentNullException.ThrowIfNull(theme);
        tc = theme;
        unLockLevel = theme.UnLockLevel;
        name = theme.Name;
        Sprite = theme.SourceName;
        selectCall = onSelect;
        _awardBadge.SetActive(isAward);
    }

    /// <summary>What a tap does: the music at once; on an open card not yet selected, the press and the selection.</summary>
    public void OnTap()
    {
        if (tc is null)
        {
            return;
        }

        BgMusicManager.Instance?.ChangeMusic(tc.Bgm);
        if (_isLock || _isSelect)
        {
            return;
        }

        trans.KillTweens();
        trans.Scale = Vector2.One;
        Sequence.Create(Stage!)
            .Append(trans.ScaleTo(PressScale, PressSeconds))
            .Append(trans.ScaleTo(OvershootScale, OvershootSeconds))
            .Append(trans.ScaleTo(1f, SettleSeconds));
        selectCall?.Invoke(this);
        isSelect = true;
    }

    /// <summary>One frame after showing, the card locks itself while its level is not yet completed.</summary>
    protected override void OnEnable() => StartRoutine(CheckLock());

    /// <summary>A card scrolled out of the scroller's view takes no press, so the ring skips it too.</summary>
    public bool KeyPressable => Parent?.Parent is not ThemeScroller scroller || scroller.InView(WorldPosition);

    public void PressByKey() => OnTap();

    protected override bool OnPointerDown(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (Parent?.Parent is ThemeScroller scroller && !scroller.InView(e.Position))
        {
            return false;
        }

        _dragged = 0f;
        return true;
    }

    protected override void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        _dragged += MathF.Abs(e.Delta.Y) + MathF.Abs(e.Delta.X);
        (Parent?.Parent as ThemeScroller)?.DragBy(e.Delta.Y);
    }

    protected override void OnClick(PointerEvent e)
    {
        if (_dragged < ThemeScroller.TapSlop)
        {
            OnTap();
        }
    }

    private IEnumerator<Wait> CheckLock()
    {
        yield return Wait.NextFrame;
        isLock = DataManager.Instance.GetPlayerData().lastLevel < _unLockLevel;
    }

    /// <summary>Stands in for the preview while the theme is locked.</summary>
    private sealed class LockCover : Node
    {
        public LockCover(Vector2 size)
            : base(nameof(LockCover))
        {
            Size = size;
        }

        protected override void Draw(ICanvas canvas)
        {
            VisualSetPalette p = GameContext.Of(this).Palette;
            canvas.FillVerticalGradient(LocalRect, ColorMath.Mix(p.PanelEdge, Ui.Palettes.Palette.SteelDark, 0.55f), Ui.Palettes.Palette.SteelDark);
            canvas.StrokeRoundedRect(LocalRect, 6f, 4f, Color.White.WithOpacity(0.6f));
        }
    }

    /// <summary>The gold pill of a theme won as a calendar prize.</summary>
    private sealed class AwardBadge : Node
    {
        private static readonly Vector2 PillSize = new(230f, 44f);

        public AwardBadge()
            : base(nameof(AwardBadge))
        {
        }

        protected override void Draw(ICanvas canvas)
        {
            Rect pill = Rect.FromCenter(Vector2.Zero, PillSize);
            canvas.FillRoundedRect(pill with { Y = pill.Y - 4f }, PillSize.Y / 2f, Ui.Palettes.Palette.GoldDark);
            canvas.FillRoundedRect(pill, PillSize.Y / 2f, Ui.Palettes.Palette.Gold);
            Icons.Draw(IconKind.Calendar, canvas, new Vector2(-PillSize.X / 2f + 24f, 0f), 30f);
            canvas.DrawText(AwardSourceText, new Vector2(14f, 0f), Typography.Caption, Ui.Palettes.Palette.GoldDeep);
        }
    }

    /// <summary>The accent ring and tick of the selected card.</summary>
    private sealed class SelectMark : Node
    {
        public SelectMark(Vector2 size)
            : base(nameof(SelectMark))
        {
            Size = size;
        }

        protected override void Draw(ICanvas canvas)
        {
            VisualSetPalette p = GameContext.Of(this).Palette;
            canvas.StrokeRoundedRect(LocalRect.Inflate(4f), Panel.DefaultRadius + 4f, 8f, p.Accent);
            var at = new Vector2((Size.X / 2f) - 22f, (Size.Y / 2f) - 22f);
            canvas.FillCircle(at, 34f, p.AccentDark);
            canvas.FillCircle(at, 30f, p.Accent);
            Icons.Draw(IconKind.Check, canvas, at, 36f, p, p.AccentText);
        }
    }
}
