/*
 * Plays a challenge through ChallengeRun and checks the analytics events it leaves behind, once
 * for a win and once for giving up. A trailing C on the level text sets the challenge's events
 * apart from those of the ordinary level.
 */
using Glimmerloft.Ads;

namespace Glimmerloft.Tests.Challenge;

public class ChallengeAnalyticsTests
{
    /// <summary>
    /// The level text for last level 6, padded to four digits; the tests add the C where it is
    /// expected.
    /// </summary>
    private const string Text = "01:0006";

    [Fact]
    public void A_challenge_reports_its_start_traces_and_win_with_the_C_suffix_and_its_coins_as_a_challenge_source()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        run.StartChallenge();
        run.WaitPlaying(run.Challenge);
        run.TraceAll(run.Challenge);

        Assert.Contains("Level:Enter:Levels_" + Text + "C", run.DesignIds);
        // Tests just the start and the end of the id, so the part between them is left open.
        Assert.Contains(run.DesignIds, id => id.StartsWith("Swap:", StringComparison.Ordinal) && id.EndsWith("_Right:Levels_" + Text + "C", StringComparison.Ordinal));
        Assert.Contains("Level:Win:Levels_" + Text + "C", run.DesignIds);
        Assert.Contains("Level:Stuck:Levels_" + Text + "C", run.DesignIds);
        Assert.DoesNotContain(Glimmerloft.Ads.SDKAgent.Event_UI_Screen_LevelPlay, run.DesignIds);
        Assert.Equal(
            [("Start", "0006C", null), ("Complete", "0006C", 100)],
            run.Reports.OfKind(AnalyticsEventKind.Progression).Where(e => e.Progression02!.EndsWith('C')).Select(e => (e.Status, e.Progression02, e.Score)));
        // Single also proves that the coins were reported once.
        AnalyticsEvent paid = Assert.Single(run.Reports.OfKind(AnalyticsEventKind.Resource));
        Assert.Equal(("AdvanceGame", ChallengeContent.Reward), (paid.ItemType, paid.Amount));
    }

    [Fact]
    public void Giving_up_reports_the_skip_and_the_unfinished_challenge()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        run.StartChallenge();
        run.WaitPlaying(run.Challenge);
        // Picks a word that has as many blocks as letters on the board now, so that it can be
        // traced.
        run.Trace(run.Challenge, run.Panel.GetUncompletedWord().First(w => run.Challenge.GetWordBlocks(w).Count == w.Length));
        // Back brings up the give-up panel, which gets half a second before its button is tapped.
        run.Host.PressBack();
        run.Host.AdvanceSeconds(0.5);
        run.Host.Tap(run.GiveUpPanel.GiveUpButton);
        run.Settle();

        // The skip is reported under the plain level text, the quit under the one with the C.
        Assert.Contains("Level:BonusSkip:Levels_" + Text, run.DesignIds);
        Assert.Contains("Level:Quit:Levels_" + Text + "C", run.DesignIds);
        AnalyticsEvent share = Assert.Single(run.Reports.Events, e => e.Id == "Level:QuitCP:Levels_" + Text + "C");
        // The one traced word makes a quarter of the challenge, given as 0.25 here and as a score
        // of 25 in the Fail event.
        Assert.Equal(0.25f, share.Value);
        Assert.Contains(run.Reports.OfKind(AnalyticsEventKind.Progression), e => e is { Status: "Fail", Progression02: "0006C", Score: 25 });
    }
}
