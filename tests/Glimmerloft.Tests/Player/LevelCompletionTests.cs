/*
 * Checks what PlayerData.CompleteLevel pays, reports and saves when a level is finished. Each test
 * builds a PlayerRecordFixture on one of two small catalogues, starts it, sets lastLevel to just
 * before or beyond the level, and completes that level. Only a level above lastLevel counts as a
 * first completion. The catalogue decides where stages end, and so whether stage gold is added.
 */
using Glimmerloft.Ads;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Player;

public sealed class LevelCompletionTests
{
    /// <summary>
    /// With ten-level chapters level 5 closes a stage: 25 stage gold and 200 newcomer gold make
    /// 225. With twenty-level chapters the first stage ends on level 10, so only the 200 are paid.
    /// </summary>
    [Theory]
    [InlineData(PlayerRecordFixture.TenLevelChapters, 225, 5)]
    [InlineData(PlayerRecordFixture.TwentyLevelChapters, 200, 10)]
    public void FirstCompletionOfLevelFivePaysTheNewcomerGoldAndTheStageGoldWhenItClosesAStage(string index, int gold, int stageTarget)
    {
        using var f = new PlayerRecordFixture(index);
        f.Start();
        f.Player.lastLevel = 4;

        f.Player.CompleteLevel(5, out int now, out int target, out int end, out _, out _, out _, out _);

        Assert.Equal((4, stageTarget, 5), (now, target, end));
        Assert.Equal(5, f.Player.lastLevel);
        Assert.Equal(gold, f.Player.GetGoldNum());
        // The milestone names the level entered next, so completing 5 reports 6.
        Assert.Equal(["level_enter:6"], f.AttributionEvents);
        var paid = f.ResourceEvents.Select(e => (e.ItemType, e.Amount)).ToList();
        // The order of the reports is checked too: stage gold comes before newcomer gold.
        Assert.Equal(gold == 225 ? [("LevelComplete", 25), ("Newcommer", 200)] : [("Newcommer", 200)], paid);
        Assert.All(f.ResourceEvents, e => Assert.Equal(("Source", "Gold", "Default"), (e.Flow, e.Currency, e.ItemId)));

        PlayerData stored = f.Reload();
        Assert.Equal((5, gold), (stored.lastLevel, stored.GetGoldNum()));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(3)]
    public void AReplayOrAnEarlierLevelGrantsNothingAndSavesNothing(int level)
    {
        using var f = new PlayerRecordFixture();
        f.Start();
        f.Player.lastLevel = 7;

        f.Player.CompleteLevel(level, out int now, out _, out int end, out int themenow, out _, out int themeend, out _);

        // Equal start and end values mean that neither the stage nor the theme progress moves,
        // both for the last completed level and for an earlier one.
        Assert.Equal((end, themeend), (now, themenow));
        Assert.Equal((7, 0), (f.Player.lastLevel, f.Player.GetGoldNum()));
        Assert.Empty(f.Reports.Events);
        Assert.False(File.Exists(f.SaveFile));
    }

    [Fact]
    public void ReplayingLevelFiveDoesNotPayTheNewcomerGoldAgain()
    {
        using var f = new PlayerRecordFixture();
        f.Start();
        f.Player.lastLevel = 4;
        f.Player.CompleteLevel(5);
        // Emptied so that the last check sees only the reports of the second completion.
        f.Reports.Events.Clear();

        f.Player.CompleteLevel(5);

        Assert.Equal(225, f.Player.GetGoldNum());
        Assert.Empty(f.Reports.Events);
    }

    /// <summary>
    /// These levels need the longer catalogue, as the ten-level one stops at 30 and closes a stage
    /// on 15. Here only level 50 closes a stage, and it earns the 25 stage gold beside its
    /// milestone.
    /// </summary>
    [Theory]
    [InlineData(14, 15, "level_enter:16", 0)]
    [InlineData(34, 35, "level_enter:36", 0)]
    [InlineData(49, 50, "level_enter:51", 25)]
    public void LaterMilestonesOnlyReportToAttribution(int last, int level, string milestone, int stageGold)
    {
        using var f = new PlayerRecordFixture(PlayerRecordFixture.TwentyLevelChapters);
        f.Start();
        f.Player.lastLevel = last;

        f.Player.CompleteLevel(level);

        AnalyticsEvent e = Assert.Single(f.Reports.OfKind(AnalyticsEventKind.Attribution));
        Assert.Equal(milestone, e.Id);
        Assert.Equal(new Dictionary<string, string> { ["count"] = "1" }, e.Values);
        Assert.Equal(stageGold, f.Player.GetGoldNum());
        Assert.DoesNotContain(f.ResourceEvents, r => r.ItemType == "Newcommer");
    }

    [Fact]
    public void ClosingAStageReportsTheGoldWithTheNextLevelText()
    {
        using var f = new PlayerRecordFixture();
        f.Start();
        f.Player.lastLevel = 14;

        f.Player.CompleteLevel(15);

        AnalyticsEvent design = Assert.Single(f.Reports.OfKind(AnalyticsEventKind.Design));
        // The identifier ends with the next level in four digits: completing 15 gives 0016. Level
        // 15 also reports a milestone, but as another kind of event, so there is still a single
        // design event.
        Assert.Equal(("Resource:Gold_Source:LevelComplete:Levels_01:0016", 25f), (design.Id, design.Value));
    }
}
