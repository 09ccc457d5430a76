/*
 * Drives the victory screen through chapter ends, replays and its next-level and challenge
 * buttons, checking what the player sees and what the shell was asked to do. A test sets lastLevel
 * before opening a level: one below makes the visit a first win, an equal or higher value makes it
 * a replay. It then steps frames until a condition holds, or plays the flow to its end, and
 * compares view state, the saved player and the ordered Steps list. Steps is exact, so an extra or
 * missing shell call fails a test too.
 */
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Tests.Progression.Victory;

public sealed class ThemeChangeAndButtonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no player data, recorded
    /// steps or open view carries over, and Dispose closes the host after each one.
    /// </summary>
    private readonly VictoryScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    private VictoryManager View => _screen.View;

    [Fact]
    public void The_last_level_of_a_chapter_runs_the_theme_change_which_waits_for_a_tap_after_time()
    {
        _screen.Player.lastLevel = 9;
        var fired = new List<string>();
        // The view's own handler is kept and called from the wrapper, since replacing it outright
        // would cut the view off from the animation events that move its flow on.
        Action<string> handler = View.themeChangeAni.EventFired!;
        View.themeChangeAni.EventFired = name =>
        {
            fired.Add(name);
            handler(name);
        };

        _screen.Open(10);
        _screen.RunUntil(() => fired.Contains(VictoryClips.PauseEvent), "the pause of the theme change");

        Assert.Equal(["zp", "btcx", "zcx2", "tx", "time"], fired);
        Assert.Equal(12, _screen.Player.selectTheme);
        Assert.Contains(_screen.Host.Audio.Played, p => p.Clip.Name == "event:/ui/background_unlock");
        // The postcard still names the finished chapter, theme 11, although the player's selected
        // theme is already 12, the theme of the next chapter.
        Assert.Equal(("Title 11", "Subtitle 11"), (View.themeTitleText.Text, View.themeSubTitleText.Text));
        Assert.Equal((1f, 1f, 0f), (View.themeTitleText.Alpha, View.themeSubTitleText.Alpha, View.rewardNode.Alpha));
        Assert.True(View.photoParticle.ActiveSelf);
        Assert.Equal(["top bar out"], _screen.Steps);

        // Three seconds without a new event show that the animation is held at the pause and not
        // merely slow; only the tap below releases it.
        _screen.Host.AdvanceSeconds(3);
        Assert.Equal(5, fired.Count);
        Assert.True(View.themeChangeGo.ActiveSelf);

        _screen.Host.Tap(View.themeChangeGo);
        _screen.RunUntil(() => !View.themeChangeGo.ActiveSelf, "the end of the theme change");

        Assert.Equal(["zp", "btcx", "zcx2", "tx", "time", "xs", "zcx3", "xs2"], fired);
        Assert.True(View.isClickAni);
        Assert.Equal("music/theme_12", BgMusicManager.Instance!.NowBgSound);
        Assert.Equal(["top bar out", "top bar back"], _screen.Steps);

        _screen.PlayThrough();
        Assert.Equal((1f, 1f), (View.completeNode.Alpha, View.rewardNode.Alpha));
    }

    /// <summary>
    /// The rows leave at three moments: as soon as the theme change appears, after its first event,
    /// and at the pause where it waits for a tap.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("zp")]
    [InlineData("time")]
    public void Leaving_during_the_theme_change_ends_in_the_next_chapter_theme_and_music(string? leaveAfter)
    {
        _screen.Player.lastLevel = 9;
        var fired = new List<string>();
        Action<string> handler = View.themeChangeAni.EventFired!;
        View.themeChangeAni.EventFired = name =>
        {
            fired.Add(name);
            handler(name);
        };

        _screen.Open(10);
        _screen.RunUntil(() => View.themeChangeGo.ActiveSelf && (leaveAfter is null || fired.Contains(leaveAfter)), "the moment to leave");
        View.Exit();

        Assert.Equal(12, _screen.Player.selectTheme);
        // Reading the player back from its file shows that the new theme was saved, not only
        // changed in memory.
        Assert.Equal(12, _screen.Data.LoadData<PlayerData>(Glimmerloft.Data.DataManager.PlayerDataFile)!.selectTheme);
        Assert.Equal("music/theme_12", BgMusicManager.Instance!.NowBgSound);
        Assert.Equal("top bar back", _screen.Steps[^1]);
    }

    [Fact]
    public void A_level_of_the_last_chapter_has_no_theme_bar_and_the_bonus_bar_is_absent_past_the_last_mark()
    {
        // Level 25 closes the stage of levels 16 to 25, hence one flight of 25 coins; it lies past
        // the last bonus mark, 21, and in the last chapter, so neither of the other two bars has
        // anything to show.
        _screen.Player.lastLevel = 24;

        _screen.Open(25);
        _screen.PlayThrough();

        Assert.False(View.themeProgress.ActiveSelf);
        Assert.False(View.bonusProgress.ActiveSelf);
        Assert.Equal(["fly 25"], _screen.Steps);
        Assert.Equal(View.t1, View.levelButton.Position);
    }

    [Fact]
    public void A_replay_shows_only_the_next_level_button_two_seconds_in_its_label_going_from_the_level_to_the_next()
    {
        _screen.Player.lastLevel = 20;

        _screen.Open(3);
        Assert.Equal("LEVEL 3", View.levelText.Text);
        // The two waits straddle the two-second mark: at 1.95 s the button is still hidden, at
        // 2.05 s it is there.
        _screen.Host.AdvanceSeconds(1.95);
        Assert.False(View.levelButton.ActiveSelf);

        _screen.Host.AdvanceSeconds(0.1);
        Assert.True(View.levelButton.ActiveSelf);
        Assert.True(View.levelButton.Find(VictoryManager.StrongHighlight)!.ActiveSelf);
        Assert.False(View.levelButton.Find(VictoryManager.WeakHighlight)!.ActiveSelf);
        Assert.Equal("LEVEL 3", View.levelText.Text);

        _screen.Host.AdvanceSeconds(VictoryManager.LabelChangeDelay);
        Assert.Equal("LEVEL 4", View.levelText.Text);
        Assert.False(View.rewardNode.ActiveSelf);
        // A replay earns no gold and leaves lastLevel at 20.
        Assert.Equal((0, 20), (_screen.Player.GetGoldNum(), _screen.Player.lastLevel));
        Assert.Equal(View.t1, View.levelButton.Position);
        Assert.Contains(_screen.Host.Audio.Played, p => p.Clip.Name == "event:/ui/level_next");
    }

    /// <summary>
    /// Level 7 after 6 is a first win, so level 8 opens as its challenge; with lastLevel 20 the
    /// same level is a replay and opens the normal game. Level 30 has no successor, so nextLevel
    /// stays 30.
    /// </summary>
    [Theory]
    [InlineData(7, 6, "challenge 8")]
    [InlineData(7, 20, "game 8")]
    [InlineData(30, 30, "game 30")]
    public void The_next_level_button_opens_the_next_level_or_its_challenge_on_a_first_visit(int level, int lastLevel, string opened)
    {
        _screen.Player.lastLevel = lastLevel;

        _screen.Open(level);
        _screen.PlayThrough();
        _screen.Host.Tap(View.levelButton);

        Assert.Equal(["ads count " + View.nextLevel, opened], _screen.Steps);
    }

    [Fact]
    public void At_the_last_level_the_label_shows_the_level_below_first_and_then_the_level_itself()
    {
        _screen.Player.lastLevel = 30;

        _screen.Open(30);
        Assert.Equal("LEVEL 29", View.levelText.Text);

        _screen.PlayThrough();
        Assert.Equal("LEVEL 30", View.levelText.Text);
    }

    [Fact]
    public void The_challenge_button_stands_under_the_next_level_button_until_the_challenge_is_won()
    {
        _screen.Player.lastLevel = 20;
        _screen.Open(VictoryCatalogue.ChallengeLevel);
        _screen.PlayThrough();

        Assert.True(View.advanceButton.ActiveSelf);
        _screen.Host.Tap(View.advanceButton);
        // This button goes straight to the challenge, without the ads count step that the
        // next-level button records first.
        Assert.Equal(["challenge 8"], _screen.Steps);

        PlayerLevelDataHelper.ChangeAdvanceLevelState(VictoryCatalogue.ChallengeLevel, AdvanceLevelState.Complete);
        View.Exit();
        _screen.Open(VictoryCatalogue.ChallengeLevel);
        _screen.PlayThrough();
        Assert.False(View.advanceButton.ActiveSelf);
    }
}
