using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Shell.TopBar;

/// <summary>
/// The top bar: back, settings, chapter, friend and theme controls, the coin button and the coin
/// count. Each screen sets which of them show; a change fades a control in or out in 0.3 s.
/// </summary>
public sealed partial class UIManager : Node
{
    public const float FadeSeconds = 0.3f;

    private const float BarY = 650f;
    private const float SideX = 340f;
    private const float ColumnGap = 108f;

    public UIManager(Node animParent)
        : base(nameof(UIManager))
    {
        this.animParent = animParent ?? throw new ArgumentNullException(nameof(animParent));
        backButton = AddChild(new TopBarButton(nameof(backButton), TopBarIcon.Back, UnlessWon(s => s.OnBackButtonClick())));
        setButton = AddChild(new TopBarButton(nameof(setButton), TopBarIcon.Settings, UnlessWon(s => s.EnterSet())));
        chapterButton = AddChild(new TopBarButton(nameof(chapterButton), TopBarIcon.Chapter, UnlessWon(s => s.EnterChapter())));
        goldInfo = AddChild(new GoldInfo());

        // The coin button is where flying coins land; a tap on it offers free coins for videos.
        CoinButton = AddChild(new TopBarButton("coinButton", TopBarIcon.Coin, OfferFreeCoins));
        themeButton = AddChild(new TopBarButton(nameof(themeButton), TopBarIcon.Theme, UnlessWon(s => s.EnterTheme())));

        friendButton = AddChild(new TopBarButton(nameof(friendButton), TopBarIcon.Friend, () => GlobalManager.Instance.Share()));

        backButton.Position = new Vector2(-SideX, BarY);
        setButton.Position = new Vector2(-SideX, BarY);
        chapterButton.Position = new Vector2(-SideX + ColumnGap, BarY);
        goldInfo.Position = new Vector2(SideX - 95f, BarY);
        CoinButton.Position = new Vector2(SideX - 95f - (GoldInfo.PillSize.X / 2f), BarY);
        themeButton.Position = new Vector2(-SideX + (2f * ColumnGap), BarY);
        friendButton.Position = new Vector2(-SideX, BarY - ColumnGap);

        // Last, so it lies over every control.
        cover = AddChild(new TopBarCover(this, () => GlobalManager.HasInstance ? GlobalManager.Instance.ShownGameView?.TopBarCover : null));
    }

    /// <summary>Dims the bar and takes its presses while the shown screen's mask or panel covers it.</summary>
    public TopBarCover cover { get; }

    public TopBarButton setButton { get; }

    public TopBarButton backButton { get; }

    public TopBarButton chapterButton { get; }

    public TopBarButton friendButton { get; }

    public TopBarButton themeButton { get; }

    public TopBarButton CoinButton { get; }

    public GoldInfo goldInfo { get; }

    /// <summary>Where flying coins and items are placed (in front of everything).</summary>
    public Node animParent { get; }

    /// <summary>A control's action, dropped while a won level hands over to its next screen.</summary>
    private static Action UnlessWon(Action<GlobalManager> action) => () =>
    {
        GlobalManager shell = GlobalManager.Instance;
        if (!shell.LevelWonHandingOver)
        {
            action(shell);
        }
    };

    /// <summary>Shows the player's coins now and after every gold change.</summary>
    public void ListenToGold(DataManager data)
    {
        ArgumentNullException.ThrowIfNull(data);
        goldInfo.SetGold(data.GetPlayerData().GetGoldNum());
        data.GoldChangeEvent += goldInfo.SetGold;
    }

    public void OnEnterTitleView() => Apply(back: false, settings: true, chapter: true, coin: true, friend: true, theme: true, count: true);

    public void OnEnterChapter() => Apply(back: true, settings: false, chapter: false, coin: false, friend: false, theme: false, count: false);

    public void OnEnterGame() => Apply(back: true, settings: false, chapter: true, coin: true, friend: false, theme: false, count: true);

    public void OnEnterVictory() => Apply(back: true, settings: false, chapter: false, coin: true, friend: false, theme: false, count: true);

    public void OnEnterTheme() => Apply(back: true, settings: false, chapter: false, coin: true, friend: false, theme: false, count: true);

    public void OnEnterSet() => Apply(back: true, settings: false, chapter: false, coin: false, friend: false, theme: false, count: false);

    public void OnEnterAdsReward() => Apply(back: true, settings: false, chapter: false, coin: true, friend: false, theme: false, count: true);

    public void OnEnterDaily() => Apply(back: false, settings: false, chapter: false, coin: false, friend: false, theme: false, count: false);

    public void OnEnterDailyCalender() => Apply(back: true, settings: false, chapter: false, coin: true, friend: false, theme: false, count: true);

    public void OnEnterDailyVictory() => Apply(back: true, settings: false, chapter: false, coin: true, friend: false, theme: false, count: true);

    public void OnEnterWeekly() => Apply(back: false, settings: false, chapter: false, coin: true, friend: false, theme: false, count: true);

    /// <summary>The theme change layer hides the coin count, the back control and the coin button while it shows.</summary>
    public void ChangeThemeState(bool bShow)
    {
        Fade(goldInfo, goldInfo.state, bShow);
        Fade(backButton, backButton.state, bShow);
        Fade(CoinButton, CoinButton.state, bShow);
    }

    /// <summary>Finishes every running fade of the top bar at once.</summary>
    public void CompleteAllTweenAnim()
    {
        foreach (Node control in Children)
        {
            control.KillTweens(complete: true);
        }
    }

    private void Apply(bool back, bool settings, bool chapter, bool coin, bool friend, bool theme, bool count)
    {
        Fade(backButton, backButton.state, back);
        Fade(setButton, setButton.state, settings);
        Fade(chapterButton, chapterButton.state, chapter);
        Fade(CoinButton, CoinButton.state, coin);
        Fade(friendButton, friendButton.state, friend);
        Fade(themeButton, themeButton.state, theme);
        Fade(goldInfo, goldInfo.state, count);
    }

    private static void Fade(Node control, UIButtonState state, bool show)
    {
        if (state.visible == show)
        {
            return;
        }

        state.visible = show;

        // A fade still under way in the other direction must not switch the control off afterwards;
        // a press bounce cut short here must not leave the control enlarged.
        control.KillTweens();
        control.Scale = Vector2.One;
        if (show)
        {
            control.SetActive(true);
            control.Alpha = 0f;
            control.FadeTo(1f, FadeSeconds).SetEase(Ease.Linear);
        }
        else
        {
            control.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear).OnComplete(() => control.SetActive(false));
        }
    }

    /// <summary>The ads-reward view, while it may be offered and is not already open.</summary>
    private static void OfferFreeCoins()
    {
        GlobalManager shell = GlobalManager.Instance;
        if (!shell.adsRewardView.ActiveSelf && Rewards.AdsRewardManager.MayOffer(shell.remoteConf, DataManager.Instance.GetPlayerData()))
        {
            shell.EnterAdsReward();
        }
    }
}
