using Glimmerloft.Challenge;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Play;
using Glimmerloft.Play.Normal;
using Glimmerloft.Progression.Chapter;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Shell.Loading;
using Glimmerloft.Shell.Placeholders;
using Glimmerloft.Shell.Settings;
using Glimmerloft.Shell.Themes;
using Glimmerloft.Shell.Title;
using Glimmerloft.Weekly;

namespace Glimmerloft.Shell;

/// <summary>
/// The shell's screens, one factory per view, in the order of <see cref="GlobalManager.viewList"/>
/// (the first shown view answers the back key). The shell makes every view from this list when it
/// is built, so a real screen replaces its placeholder by replacing one line here (or by setting the
/// factory in the composition, <c>GameApp.Start</c>, before the shell is made).
/// </summary>
/// <remarks>
/// The daily victory must implement <see cref="Seams.IDailyVictoryView"/> and the roulette
/// <see cref="Seams.IRouletteView"/>; the shell checks both when it is built.
/// </remarks>
public sealed class ShellViews
{
    public Func<GameView> gameView { get; set; } = () => WithFullScreen(LevelScreen.CreateForShell(nameof(gameView)));

    public Func<BaseView> chapterView { get; set; } = () => new ChapterManager { Name = nameof(chapterView) };

    public Func<BaseView> victoryView { get; set; } = () => new VictoryManager { Name = nameof(victoryView) };

    public Func<IAssetSource, LoadingView> loadingView { get; set; } = assets => new LoadingView(assets) { Name = nameof(loadingView) };

    public Func<TitleManager> titleView { get; set; } = () => new TitleManager { Name = nameof(titleView) };

    public Func<BaseView> themeView { get; set; } = () => new ThemeManager();

    public Func<BaseView> setView { get; set; } = () => new SettingManager();

    public Func<BaseView> adsRewardView { get; set; } = () => new Rewards.AdsRewardManager();

    public Func<GameView> dailyGameView { get; set; } = () => Daily.DailyScreen.CreateForShell(nameof(dailyGameView));

    public Func<BaseView> dailyCalenderView { get; set; } = () => new Daily.Calendar.DailyCalender(nameof(dailyCalenderView));

    public Func<BaseView> dailyVictoryView { get; set; } = () => new Daily.DailyVictory(nameof(dailyVictoryView));

    public Func<BaseView> weeklyThemeView { get; set; } = () => new WeeklyThemeView();

    public Func<GameView> weeklyGameView { get; set; } = () => WithFullScreen(WeeklyGameScreen.CreateForShell(nameof(weeklyGameView)));

    public Func<BaseView> weeklyVictoryView { get; set; } = () => new WeeklyVictory();

    /// <summary>The challenge level's own screen.</summary>
    public Func<GameView> advanceGameView { get; set; } = () => WithFullScreen(ChallengeScreen.CreateForShell(nameof(advanceGameView)));

    public Func<BaseView> rouletteView { get; set; } = () => new Rewards.RouletteView();

    public Func<BaseView> timmingRewardView { get; set; } = () => new Rewards.DailyGift.TimingRewardView();

    private static GameView WithFullScreen(GameView view)
    {
        view.Size = ShellLook.FullScreen;
        return view;
    }

    /// <summary>A level screen over the stand-in logic; it does not count in the main level sequence.</summary>
    private static GameView PlaceholderGame(string name, string mode, Action<GlobalManager> resume)
    {
        var view = new GameView(new PlaceholderGameLogic(mode, resume, recordsCompletion: false)) { Name = name };
        view.Size = ShellLook.FullScreen;
        view.gameLogic.Create();
        return view;
    }
}
