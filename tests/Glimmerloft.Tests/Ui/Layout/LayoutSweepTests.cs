/*
 * Drives a headless game through a fixed route of screens and checks the layout of each one. Every
 * block starts its own game at a chosen progress, brings up a state through taps or direct manager
 * calls, waits for it, and has Shoot record one frame. Shoot passes the records to LayoutCheck and
 * adds what it finds, prefixed with the state's name, to a list shared by the whole run. The list
 * is asserted only at the end, so one failure reports the problems of all the states visited. All
 * blocks draw into the same probe, which Shoot clears each time.
 */
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Play.Guide;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Ui.Layout;

/// <summary>
/// The screen sweep's check, headless: the real game is walked through its screens, boards and
/// pop-ups, and each state is drawn once for a portrait window and once for a landscape one, at the
/// normal and at the largest text size; no drawn text may run into another or be cut by a shape
/// drawn over it.
/// </summary>
public sealed class LayoutSweepTests
{
    /// <summary>The design canvas seen through a portrait window (any 9:16 size) and a 2:1 landscape window.</summary>
    public static TheoryData<string, TextSize> Windows => new()
    {
        { "portrait", TextSize.Normal },
        { "landscape", TextSize.Normal },
        { "portrait", TextSize.Larger },
        { "landscape", TextSize.Larger },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_and_pop_up_lays_its_texts_out_clear_of_each_other(string window, TextSize textSize)
    {
        // Both areas are 1440 units high and centred on the origin; only the width differs, 810
        // for 9:16 and 2880 for 2:1.
        Rect visible = window == "portrait" ? new Rect(-405f, -720f, 810f, 1440f) : new Rect(-1440f, -720f, 2880f, 1440f);
        var probe = new LayoutProbeCanvas(visible);
        var problems = new List<string>();

        using (var host = Start(probe, textSize, lastLevel: 3))
        {
            Shoot(host, probe, "title", problems);
            host.Tap(GlobalManager.Instance.uiManager.friendButton);
            // A short wait, so the toast is still up when shot; the three seconds after the shot
            // let it go before the settings open.
            host.AdvanceSeconds(0.6);
            Shoot(host, probe, "share toast", problems);
            host.AdvanceSeconds(3);
            GlobalManager.Instance.EnterSet();
            host.AdvanceSeconds(1);
            Shoot(host, probe, "settings", problems);
            host.PressBack();
            host.AdvanceSeconds(1);
            GlobalManager.Instance.EnterChapter();
            host.AdvanceSeconds(1.5);
            Shoot(host, probe, "chapter map", problems);
        }

        using (var host = Start(probe, textSize, lastLevel: 0))
        {
            // With no progress stored the game enters its first level unasked, so this only waits.
            // The view is tested first because Guide() reaches into the game logic behind it.
            WaitFor(host, () => GlobalManager.Instance.gameView.ActiveInHierarchy && Guide().isGuideing);
            host.AdvanceSeconds(1);
            Shoot(host, probe, "level 1 tutorial", problems);
            Guide().ShowExtraWordGuide();
            host.AdvanceSeconds(1);
            Shoot(host, probe, "extra-word board", problems);
        }

        using (var host = Start(probe, textSize, lastLevel: 4))
        {
            var victory = (VictoryManager)GlobalManager.Instance.victoryView;
            GlobalManager.Instance.EnterVictory(5, 0);
            WaitFor(host, () => victory.unlockPanel.ActiveSelf && victory.unlockPanel.awardType == UnlockPanel.NewcomerType);
            host.AdvanceSeconds(1.5);
            Shoot(host, probe, "welcome gift", problems);
        }

        using (var host = Start(probe, textSize, lastLevel: 20))
        {
            GlobalManager.Instance.EnterGame(DataManager.Instance.GetLevelData(21));
            WaitFor(host, () => Level().IsPlaying);
            host.AdvanceSeconds(2);
            Shoot(host, probe, "level 21", problems);
            // Needs a word that is still unsolved: on an empty list the index would throw.
            GlobalManager.Instance.ShowDefinition(Level().GetPlug<TopPlugin>().GetUncompletedWord()[0]);
            host.AdvanceSeconds(1);
            Shoot(host, probe, "definition card", problems);
            // Closes the card first, so that it is not drawn over the victory screen shot next.
            GlobalManager.Instance.PopBoxManager.CloseBox();
            var victory = (VictoryManager)GlobalManager.Instance.victoryView;
            GlobalManager.Instance.EnterVictory(21, 0);
            host.AdvanceSeconds(2);
            Shoot(host, probe, "victory", problems);
            victory.ratePanel.Show(() => { });
            host.AdvanceSeconds(1);
            Shoot(host, probe, "rating", problems);
            // A rating of 2 leads to the feedback form, the last state shot.
            victory.ratePanel.Rate(2);
            host.AdvanceSeconds(1);
            Shoot(host, probe, "feedback form", problems);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Looks the logic up on every call, so a waiting condition sees the level that is current by
    /// then. The cast throws if the view runs another kind of logic.
    /// </summary>
    private static GuidePlugin Guide() => ((NormalGameLogic)GlobalManager.Instance.gameView.gameLogic).GetPlug<GuidePlugin>();

    private static NormalGameLogic Level() => (NormalGameLogic)GlobalManager.Instance.gameView.gameLogic;

    /// <summary>
    /// The text size goes in with the host's options, but progress can only be set in a running
    /// game, so it is saved and the host restarted to boot from it. A lastLevel of 0 skips this and
    /// leaves the player new.
    /// </summary>
    private static HeadlessHost Start(LayoutProbeCanvas probe, TextSize textSize, int lastLevel)
    {
        var settings = new Dictionary<string, object> { [TextSizePreference.Key] = (int)textSize };
        var host = new HeadlessHost(new HeadlessHostOptions { Canvas = probe, Settings = settings });
        if (lastLevel > 0)
        {
            DataManager.Instance.GetPlayerData().lastLevel = lastLevel;
            DataManager.Instance.SavePlayerData();
            host.Restart();
        }

        host.WaitForLoads();
        host.AdvanceSeconds(3);
        return host;
    }

    /// <summary>
    /// Gives up after 1800 steps. The condition is evaluated once more for the assertion, so it
    /// must have no side effects.
    /// </summary>
    private static void WaitFor(HeadlessHost host, Func<bool> done)
    {
        for (int i = 0; i < 60 * 30 && !done(); i++)
        {
            host.Step();
        }

        Assert.True(done());
    }

    private static void Shoot(HeadlessHost host, LayoutProbeCanvas probe, string state, List<string> problems)
    {
        // Clearing comes right before the single step; otherwise frames drawn while waiting would
        // still be in the list and a text would collide with its own earlier copies.
        probe.BeginFrame();
        host.Step();
        problems.AddRange(LayoutCheck.Problems(probe.Records, probe.VisibleArea).Select(p => state + ": " + p));
    }
}
