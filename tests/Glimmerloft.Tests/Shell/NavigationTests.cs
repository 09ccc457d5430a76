/*
 * Plays through the shell's navigation as a user would, with taps and the back key, and compares
 * the views left showing in run.Shown. Each test builds a ShellRun, finishes loading, acts, and
 * calls Settle to let animations end before it checks the result. Checks placed before a Settle
 * are deliberate: they look at a transition or a box while it is still under way. Quitting is
 * observed through App.QuitRequested, so no test really exits.
 */
using Glimmerloft.Rewards;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Shell.Title;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Shell;

public class NavigationTests
{
    [Fact]
    public void A_second_button_pressed_during_the_titles_exit_animation_is_dropped()
    {
        // Three completed levels make the player start on the title, with level 4 as the next one
        // to play.
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        GlobalManager shell = run.Shell;

        run.Host.Tap(shell.titleView._levelButton);
        Assert.True(shell.exiting);
        // This tap lands while exiting is still true. Were it not dropped, the chapter screen
        // would compete with the level already chosen by the first tap.
        run.Host.Tap(shell.uiMgr.chapterButton);
        run.Settle();

        Assert.False(shell.exiting);
        Assert.Equal(["gameView"], run.Shown);
        Assert.Equal(4, run.Level.GetLevel());
    }

    [Fact]
    public void Settings_during_a_level_only_hide_it_and_the_back_key_resumes_it_without_a_restart()
    {
        // A player past the level 1 tutorial, during which the back key is held.
        using var run = new ShellRun(setUp: p => p.hasShowLevel1Guide = true);
        run.FinishLoading();
        GlobalManager shell = run.Shell;
        // With no completed level, loading leads straight into level 1, which accounts for the one
        // fresh start.
        Assert.Equal(1, run.Level.FreshStarts);

        shell.EnterSet();
        run.Settle();
        Assert.Equal(["setView"], run.Shown);
        // The shell keeps the same view instance on hold, and that is what lets the back key
        // return to it.
        Assert.Same(shell.gameView, shell.holdingGameView);

        run.Host.PressBack();
        run.Settle();
        Assert.Equal(["gameView"], run.Shown);
        Assert.Equal(1, run.Level.GetLevel());
        // Still 1: the level was resumed, not begun again.
        Assert.Equal(1, run.Level.FreshStarts);

        // From the title the settings exit the title; the held level, started again since, declines to resume.
        run.Host.PressBack();
        run.Settle();
        Assert.Equal(["titleView"], run.Shown);
        shell.EnterSet();
        run.Settle();
        Assert.Equal(["setView"], run.Shown);
        run.Host.PressBack();
        run.Settle();
        Assert.Equal(["titleView"], run.Shown);
    }

    [Fact]
    public void The_back_key_closes_an_open_pop_up_box_first_and_leaves_the_view_below_alone()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        PopBoxManager boxes = PopBoxManager.Instance!;
        boxes.AddTemplate(new PopBoxTemplate("MulitpleRoulette", () => new BasePop()));
        int closed = 0;

        boxes.OpenBox("MulitpleRoulette", () => closed++);
        BasePop box = boxes.holdingBox!;
        // Read before Settle, while the box is at the start of its opening animation; afterwards
        // it has grown to full size. The last argument is the number of decimal places compared.
        Assert.Equal(BasePop.PopStartScale, box.Scale.X, 2);
        run.Settle();
        Assert.Equal(1f, box.Scale.X, 3);

        run.Host.PressBack();
        // The close action has run and the box is destroyed right after the key press, with no
        // Settle needed.
        Assert.Equal(1, closed);
        Assert.True(box.IsDestroyed);
        Assert.Null(boxes.holdingBox);
        Assert.False(run.Host.App.QuitRequested);
        Assert.Equal(["titleView"], run.Shown);

        // An unknown box opens nothing and leaves no close action behind.
        boxes.OpenBox("NoSuchBox", () => closed++);
        Assert.Null(boxes.holdingBox);
        // A leftover action would run when some later box closes, and the count would pass 1.
        Assert.Null(boxes.closeFunc);

        run.Host.PressBack();
        // With no box open the key reaches the title, which asks its own question.
        Assert.IsType<QuitConfirmBox>(boxes.holdingBox);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_first_shown_view_in_list_order_answers_the_back_key()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        GlobalManager shell = run.Shell;

        // A level shown over the title: the level (first in the list) answers and goes to the title.
        shell.gameView.SetActive(true);
        run.Host.PressBack();
        run.Settle();
        Assert.False(run.Host.App.QuitRequested);
        Assert.Equal(["titleView"], run.Shown);

        // Now the title answers: no video is ready, so the game asks whether to quit.
        run.Host.PressBack();
        Assert.IsType<QuitConfirmBox>(PopBoxManager.Instance!.holdingBox);
        Assert.False(run.Host.App.QuitRequested);
    }

    [Theory]
    [InlineData("chapterView", true)]
    [InlineData("timmingRewardView", true)]
    [InlineData("dailyVictoryView", false)]
    [InlineData("weeklyVictoryView", false)]
    public void The_back_key_on_a_screen_goes_to_the_title_unless_the_screen_ignores_it(string view, bool leaves)
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        GlobalManager shell = run.Shell;
        // The default arm stands for weeklyVictoryView, so a new InlineData name needs its own arm
        // or it would open that screen.
        Action open = view switch
        {
            "chapterView" => shell.EnterChapter,
            "timmingRewardView" => () => shell.EnterTimmingRewardView(),
            "dailyVictoryView" => () => shell.EnterDailyVictory(20250310),
            _ => () => shell.EnterWeeklyVictoryView(),
        };
        open();
        run.Settle();
        Assert.Equal([view], run.Shown);

        run.Host.PressBack();
        run.Settle();

        // A screen that ignores the key must still be the only one showing, not merely avoid the
        // title.
        Assert.Equal([leaves ? "titleView" : view], run.Shown);
        Assert.False(run.Host.App.QuitRequested);
    }

    /// <summary>
    /// In the third case a video is ready but the roulette is used up, so the key leads straight to
    /// the quit question as in the second.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_back_key_on_the_title_offers_the_roulette_when_a_video_is_ready_else_asks_to_quit(bool videoReady, bool rouletteUsedUp, bool offered)
    {
        using var run = new ShellRun(completedLevels: 3, setUp: p => p.hasOverShowRoulette = rouletteUsedUp);
        run.FinishLoading();
        GlobalManager shell = run.Shell;
        shell.ads = new FakeAds(videoReady);

        run.Host.PressBack();
        // Right after the key press the quit box is open exactly when the roulette was not
        // offered.
        Assert.Equal(!offered, shell.PopBoxManager.holdingBox is QuitConfirmBox);
        if (offered)
        {
            // The roulette comes first; leaving it without a prize asks the question.
            run.Settle();
            Assert.Equal(["rouletteView"], run.Shown);
            run.Host.Tap(((RouletteView)shell.rouletteView).CloseButton);
            run.Settle();
        }

        // Both paths meet here: the question is open, whether asked directly or after the roulette
        // was closed, and only its quit button may end the app.
        var box = Assert.IsType<QuitConfirmBox>(shell.PopBoxManager.holdingBox);
        Assert.False(run.Host.App.QuitRequested);
        run.Settle();
        run.Host.Tap(box.QuitButton);
        Assert.True(run.Host.App.QuitRequested);
    }

    [Theory]
    [InlineData("back key", false)]
    [InlineData("Stay", false)]
    [InlineData("close control", false)]
    [InlineData("Quit", true)]
    public void The_quit_question_on_the_title_quits_only_by_its_quit_control(string answer, bool quits)
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        GlobalManager shell = run.Shell;
        run.Host.PressBack();
        var box = Assert.IsType<QuitConfirmBox>(shell.PopBoxManager.holdingBox);
        // Lets the box finish opening before any of its controls is tapped.
        run.Settle();

        switch (answer)
        {
            case "back key":
                run.Host.PressBack();
                break;
            case "Stay":
                run.Host.Tap(box.StayButton);
                break;
            case "close control":
                run.Host.Tap(box.FindOfType<PopupFrame>()!.CloseButton!);
                break;
            default:
                run.Host.Tap(box.QuitButton);
                break;
        }

        run.Settle();
        Assert.Equal(quits, run.Host.App.QuitRequested);
        // The box goes away for all four answers, Quit included; only QuitRequested tells them
        // apart.
        Assert.Null(shell.PopBoxManager.holdingBox);
        Assert.True(box.IsDestroyed);
        Assert.Equal(["titleView"], run.Shown);

        // Escape twice: the question again, and again it closes; the title stays.
        if (!quits)
        {
            run.Host.PressBack();
            Assert.IsType<QuitConfirmBox>(shell.PopBoxManager.holdingBox);
            // Pressed without a Settle in between, so the box must also close while it is still
            // opening.
            run.Host.PressBack();
            Assert.Null(shell.PopBoxManager.holdingBox);
            Assert.False(run.Host.App.QuitRequested);
        }
    }

    [Fact]
    public void A_prize_from_the_roulette_goes_back_to_the_title_after_its_exit_animation()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        GlobalManager shell = run.Shell;
        var ads = new FakeAds(videoReady: true);
        shell.ads = ads;
        run.Host.PressBack();
        run.Settle();

        var roulette = (RouletteView)shell.rouletteView;
        run.Host.Tap(roulette.rouletteBtn);
        ads.Reward();
        // Stops as soon as the shell starts to exit. The cap of 600 steps turns a roulette that
        // never finishes into a failed assertion below instead of an endless loop.
        for (int i = 0; i < 60 * 10 && !shell.exiting; i++)
        {
            run.Host.Step();
        }

        // Six more steps move into the exit animation, far enough for the scale to have dropped
        // below 1 but not to its end.
        run.Host.Step(6);
        Assert.True(shell.exiting);
        Assert.True(roulette.scaler.Scale.X < 1f);
        run.Settle();

        Assert.False(run.Host.App.QuitRequested);
        Assert.Equal(["titleView"], run.Shown);
        // The exit shrinks the scaler, so it has to be back at 1 afterwards, or the roulette would
        // still be shrunken when next shown.
        Assert.Equal(1f, roulette.scaler.Scale.X);
    }
}
