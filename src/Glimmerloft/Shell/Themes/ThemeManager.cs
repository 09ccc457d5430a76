using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.VisualSets;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Themes;

/// <summary>
/// The theme screen: a card for every chapter's theme and every won award theme, in two columns on
/// a scrolling list. Picking an open card selects its theme and goes back to the title.
/// </summary>
public sealed class ThemeManager : BaseView
{
    public const string TitleText = "Themes";

    private const float HeaderY = 530f;
    private static readonly Vector2 HeaderSize = new(720f, 100f);
    private static readonly Vector2 ListSize = new(770f, 1150f);
    private const float ListY = -110f;
    private const float ColumnX = 182f;
    private const float RowPitch = 440f;
    private const float ListPadding = 12f;

    private bool _picked;

    public ThemeManager()
        : base("themeView")
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;
        var header = AddChild(new Panel(HeaderSize, PanelStyle.Glass, "header") { Position = new Vector2(0f, HeaderY) });
        SpriteManage.Follow(header);
        title = header.AddChild(new Label(TitleText, Typography.Title, null, nameof(title)).WithShadow());
        TextColorManage.Follow(title);
        Scroller = AddChild(new ThemeScroller(ListSize) { Position = new Vector2(0f, ListY) });
    }

    /// <summary>Makes one card (the card template).</summary>
    public Func<Theme> themePrefab { get; set; } = () => new Theme();

    /// <summary>Where the cards sit.</summary>
    public Node parentNode => Scroller.content;

    /// <summary>The cards, in screen order.</summary>
    public List<Theme> themeList { get; } = [];

    public Label title { get; }

    public ThemeScroller Scroller { get; }

    public override void Enter(Action? call = null)
    {
        _picked = false;
        ThemeConfs? confs = GlobalManager.HasInstance ? GlobalManager.Instance.themeConfs : null;
        List<ThemeConf> shown = confs?.GetShowThemeConfs() ?? [];
        if (shown.Count != themeList.Count)
        {
            foreach (Theme card in themeList)
            {
                card.Destroy();
            }

            themeList.Clear();
            foreach (ThemeConf tc in shown)
            {
                PushTheme(tc, confs!.GetAwardThemeConf(tc.themeID) == tc);
            }

            Scroller.ContentHeight = (((themeList.Count + 1) / 2) * RowPitch) + ListPadding;
            Scroller.ScrollTo(0f);
        }

        // The selection may have moved elsewhere (a newly reached chapter) since the cards were made.
        int selected = DataManager.Instance.GetPlayerData().selectTheme;
        Theme? first = null;
        foreach (Theme card in themeList)
        {
            card.isSelect = card.tc?.themeID == selected;
            card.themeName.Color = GameContext.Of(this).Palette.PanelText;
            first ??= card.isSelect ? card : null;
        }

        base.Enter(call);
        if (first is not null)
        {
            Scroller.Reveal(first);
        }

        Scroller.RefreshShown();
    }

    /// <summary>Adds the card of a theme at the end of the list.</summary>
    public Theme PushTheme(ThemeConf tc, bool isAward = false)
    {
        ArgumentNullException.ThrowIfNull(tc);
        Theme card = themePrefab();
        int index = themeList.Count;
        card.Set(tc, SelectTheme, isAward);
        card.Position = new Vector2(index % 2 == 0 ? -ColumnX : ColumnX, (ListSize.Y / 2f) - ListPadding - (Theme.CardSize.Y / 2f) - ((index / 2) * RowPitch));
        card.isSelect = tc.themeID == DataManager.Instance.GetPlayerData().selectTheme;
        parentNode.AddChild(card);
        themeList.Add(card);
        return card;
    }

    /// <summary>Selects a card's theme: the other cards lose their mark, the title comes back and the theme switches.</summary>
    public void SelectTheme(Theme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        foreach (Theme card in themeList)
        {
            if (card != theme)
            {
                card.isSelect = false;
            }
        }

        if (theme.tc is null)
        {
            return;
        }

        _picked = true;
        GlobalManager shell = GlobalManager.Instance;
        shell.EnterTitle(false);
        shell.ChangeTheme(theme.tc.themeID);
    }

    public override void Exit(Action? call = null)
    {
        Leave();
        base.Exit(call);
    }

    public override void Hide(Action? call = null)
    {
        Leave();
        base.Hide(call);
    }

    /// <summary>The view takes every press, so nothing behind it reacts.</summary>
    protected override bool OnPointerDown(PointerEvent e) => true;

    /// <summary>A drag between the cards scrolls the list too.</summary>
    protected override void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (Scroller.InView(e.PressPosition))
        {
            Scroller.DragBy(e.Delta.Y);
        }
    }

    /// <summary>
    /// Leaving saves the record. A locked card's music was only a preview: leaving without a pick
    /// brings back the selected theme's music.
    /// </summary>
    private void Leave()
    {
        DataManager.Instance.SavePlayerData();
        if (!_picked && GlobalManager.HasInstance)
        {
            GlobalManager.Instance.PlaySelectedThemeMusic();
        }
    }
}
