/*
 * Exercises the extra-word plugin: which traced words it accepts, how each accepted word moves the
 * meter, and what a full meter pays. Every test builds an ExtraTestScreen from a level and the
 * last completed level; a level above the last completed one counts towards the meter, any other
 * is a replay that only lists words. Words enter through MatchExtraWord or AddWord, and screen.Run
 * then advances time so the bar can finish moving. Progress is read from screen.Meter, or from the
 * real PlayerData when playerRecord is true.
 */
using Glimmerloft.Data;
using Glimmerloft.Play.Extra;
using Glimmerloft.Player;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Play.Extra;

public class ExtraWordPluginTests
{
    [Fact]
    public void The_meter_follows_new_extra_words_and_a_repeat_is_refused_without_counting()
    {
        var screen = new ExtraTestScreen(level: 12, lastLevel: 11);
        ExtraWordPlugin plugin = screen.Plugin;
        // A target of 4 makes the share easy to tell apart: two counted words give 2 / 4 = 0.5,
        // while a repeat counted by mistake would give 0.75.
        plugin.target_1 = 4;

        Assert.Equal(ExtraWordVerdict.NewExtra, plugin.MatchExtraWord("CAT"));
        Assert.Equal(ExtraWordVerdict.NewExtra, plugin.MatchExtraWord("DOGS"));
        Assert.Equal(ExtraWordVerdict.RepeatedExtra, plugin.MatchExtraWord("CAT"));
        // The bar moves over FillSeconds, so FillAmount is read only after that time has passed.
        screen.Run(ExtraWordPlugin.FillSeconds + 0.05f);

        Assert.Equal(["CAT", "DOGS"], plugin.GetExtraWords());
        Assert.Equal(2, screen.Meter.extraWordProgress);
        Assert.Equal(0.5f, plugin.GetPercent());
        Assert.Equal(0.5f, plugin.iconProgress.FillAmount, 3);
        Assert.Empty(screen.Flights.Flights);
    }

    [Theory]
    [InlineData("AT")] // a two-letter dictionary word
    [InlineData("COW")] // not in the dictionary
    [InlineData("")]
    public void Other_refused_traces_are_ordinary_wrong_traces(string word)
    {
        // Level 12 after 11 is a first play, so an accepted word would leave an entry in
        // Meter.targets; the empty list below therefore proves the refusal.
        var screen = new ExtraTestScreen(level: 12, lastLevel: 11);
        Assert.Equal(ExtraWordVerdict.NotExtra, screen.Plugin.MatchExtraWord(word));
        Assert.Empty(screen.Plugin.wordList);
        Assert.Empty(screen.Meter.targets);
    }

    [Fact]
    public void The_word_that_fills_the_meter_pays_through_the_player_record_flies_coins_and_starts_the_meter_again()
    {
        using var setUp = new DataManagerSetUp();
        PlayerData record = setUp.Start().GetPlayerData();
        // With playerRecord the record decides what is a replay, not the lastLevel argument: 39
        // completed makes level 40 a first play.
        record._lastLevel = 39;
        // One word short of full. The bar's 0.9 below follows from a target of 10, since 9 / 10 =
        // 0.9.
        record._extraWordProgress = ExtraWordMeter.target_1 - 1;
        int gold = record.GetGoldNum();
        var screen = new ExtraTestScreen(level: 40, lastLevel: 0, playerRecord: true);
        ExtraWordPlugin plugin = screen.Plugin;
        Assert.Equal(0.9f, plugin.iconProgress.FillAmount, 3);

        Assert.True(plugin.AddWord("ZEBRA"));
        screen.Run(ExtraWordPlugin.FillSeconds + 0.05f);

        Assert.Equal(gold + 25, record.GetGoldNum());
        Assert.Equal(0, record.extraWordProgress);
        Assert.Equal(0, setUp.Start().GetPlayerData().extraWordProgress); // saved so
        Assert.Equal(0f, plugin.iconProgress.FillAmount, 3);
        (float x, float y, int num) = Assert.Single(screen.Flights.Flights);
        Assert.Equal((300f, -560f, 25), (x, y, num)); // from the control
        Assert.Equal([ExtraWordPlugin.FullSound], screen.Sounds);
    }

    [Fact]
    public void A_replay_of_a_completed_level_leaves_the_player_record_alone()
    {
        using var setUp = new DataManagerSetUp();
        PlayerData record = setUp.Start().GetPlayerData();
        record._lastLevel = 9;
        record._extraWordProgress = 4;
        // Level 9 equals the record's last completed level, which already counts as a replay, so
        // progress must stay at 4 and no player file may be written.
        var screen = new ExtraTestScreen(level: 9, lastLevel: 0, playerRecord: true);

        Assert.Equal(ExtraWordVerdict.NewExtra, screen.Plugin.MatchExtraWord("DOGS"));
        Assert.Equal(4, record.extraWordProgress);
        Assert.False(screen.Plugin.iconProgress.ActiveSelf);
        Assert.False(File.Exists(Path.Combine(setUp.Folder.Path, DataManager.PlayerDataFile)));
    }

    [Fact]
    public void A_replayed_level_lists_extra_words_but_never_moves_or_shows_the_meter()
    {
        var screen = new ExtraTestScreen(level: 5, lastLevel: 9);
        ExtraWordPlugin plugin = screen.Plugin;

        Assert.Equal(ExtraWordVerdict.NewExtra, plugin.MatchExtraWord("EYE"));
        Assert.Equal(["EYE"], plugin.wordList);
        Assert.Empty(screen.Meter.targets);
        Assert.False(plugin.iconProgress.ActiveSelf);
        Assert.False(plugin.proBg.ActiveSelf);
    }

    [Fact]
    public void The_meter_shows_one_frame_after_the_control_does_with_the_recorded_share()
    {
        var screen = new ExtraTestScreen(level: 5, lastLevel: 9);
        ExtraWordPlugin plugin = screen.Plugin;
        // The plugin is hidden before the meter changes, because showing it again is what makes it
        // read the new level and progress.
        plugin.SetActive(false);
        screen.Meter.lastLevel = 4;
        screen.Meter.extraWordProgress = 3;

        plugin.SetActive(true);
        Assert.False(plugin.iconProgress.ActiveSelf); // still as the replay left it
        // Visibility is settled on the frame after activation, so one frame must run before the
        // bar can be checked.
        screen.Run(ExtraTestScreen.Frame);
        Assert.True(plugin.iconProgress.ActiveSelf);
        Assert.True(plugin.proBg.ActiveSelf);
        Assert.Equal(0.3f, plugin.iconProgress.FillAmount, 3);
    }

    [Theory]
    [InlineData(100, 7)]
    [InlineData(101, 11)]
    public void Levels_to_100_use_the_first_meter_size_and_later_ones_the_second(int level, int expected)
    {
        var screen = new ExtraTestScreen(level, lastLevel: level - 1);
        // Two distinct sizes reveal which one was passed to the meter: level 100 must record 7 and
        // level 101 must record 11.
        screen.Plugin.target_1 = 7;
        screen.Plugin.target_2 = 11;
        screen.Plugin.AddWord("TEA");
        Assert.Equal([expected], screen.Meter.targets);
    }

    [Fact]
    public void Leaving_the_level_forgets_its_words_so_they_count_again_on_the_next_visit()
    {
        var screen = new ExtraTestScreen(level: 12, lastLevel: 11);
        ExtraWordPlugin plugin = screen.Plugin;
        plugin.AddWord("CAT");
        // The list is opened first so that hiding the plugin has something to close.
        plugin.PopExtraWord();

        plugin.SetActive(false);
        Assert.Empty(plugin.wordList);
        Assert.False(plugin.extraPop.ActiveSelf);

        plugin.SetActive(true);
        Assert.Equal(ExtraWordVerdict.NewExtra, plugin.MatchExtraWord("CAT"));
        // CAT counts twice, giving 2: leaving clears the word list but keeps the meter's progress.
        Assert.Equal(2, screen.Meter.extraWordProgress);
    }
}
