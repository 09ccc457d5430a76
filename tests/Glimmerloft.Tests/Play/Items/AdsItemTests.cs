/*
 * Checks the offer of a free help in return for a watched video, on an ItemsScreen whose
 * FakeVideoAds lets the test decide when a video is ready, rewarded or closed. ShowItem draws an
 * offer or shows a pending one again, SetState restores a saved state, and OnAdsItemClick starts
 * the video. The help is applied and the state becomes StateUsed only when the reward arrives, and
 * StateUsed then blocks further offers until SetState returns it to StateNone.
 */
using Glimmerloft.Play.Items;

namespace Glimmerloft.Tests.Play.Items;

public sealed class AdsItemTests
{
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    [InlineData(40, true, true)]
    [InlineData(40, false, false)]
    public void The_offer_needs_level_5_completed_and_a_video_ready(int lastLevel, bool videoReady, bool offered)
    {
        using var screen = new ItemsScreen(lastLevel: lastLevel);
        screen.Ads.Ready = videoReady;
        int guideChecks = 0;
        // Counts the calls of the guide hook, which must run once when an offer appears and not at
        // all when none does.
        screen.AdsItem.guideCheckFunc.Add(() => guideChecks++);

        screen.AdsItem.ShowItem();

        Assert.Equal(offered, screen.AdsItem.Body.ActiveSelf);
        Assert.Equal(offered ? 1 : 0, guideChecks);
        Assert.Equal(offered ? ["event:/ui/video_prop_in"] : [], screen.PlayedCues);
        if (offered)
        {
            Assert.Equal(["Ads:Item:Show:" + (screen.AdsItem.state == 1 ? "Scope" : "Bulb")], screen.DesignEvents);
            // The offer draws a Scope or a Bulb, never a Shuffle, and shows that one picture.
            Assert.InRange(screen.AdsItem.state, 1, 2);
            Assert.Equal(screen.AdsItem.state == 1, screen.AdsItem.item_1.ActiveSelf);
            Assert.Equal(screen.AdsItem.state == 2, screen.AdsItem.item_2.ActiveSelf);
            Assert.False(screen.AdsItem.item_3.ActiveSelf);
        }
        else
        {
            Assert.Equal(AdsItemPlugin.StateNone, screen.AdsItem.state);
        }
    }

    [Fact]
    public void The_offer_pops_in_from_a_fifth_of_its_size()
    {
        using var screen = new ItemsScreen();
        screen.AdsItem.ShowItem();
        // Read before any frame has run, so this is the starting scale of the animation.
        Assert.Equal(0.2f, screen.AdsItem.Body.Scale.X, 3);

        screen.Seconds(0.5f);

        Assert.Equal(1f, screen.AdsItem.Body.Scale.X, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_watched_video_applies_the_offered_help_for_free_and_the_offer_is_used(int offered)
    {
        using var screen = new ItemsScreen(gold: 500, scopes: 1, bulbs: 1, shuffles: 1);
        // SetState can put up a Shuffle (3) although ShowItem draws only 1 or 2, so all three
        // helps can be tested.
        screen.AdsItem.SetState(offered);

        screen.AdsItem.OnAdsItemClick();
        // The click only starts the video; the help is not applied until Reward runs the callback.
        Assert.Equal(0, screen.Logic.Uses[offered]);
        string kind = offered switch { 1 => "Scope", 2 => "Bulb", _ => "Shuffle" };
        Assert.Equal(["Ads:Item:Click:" + kind, "Item:AdsItem:Success:01:0012"], screen.DesignEvents);
        screen.Ads.Reward();

        Assert.Equal(1, screen.Logic.Uses[offered]);
        Assert.Equal((AdsItemPlugin.StateUsed, false), (screen.AdsItem.state, screen.AdsItem.Body.ActiveSelf));
        // One of each item and 500 gold are still there, so the help was taken neither from the
        // stock nor from the gold.
        Assert.Equal((1, 1, 1, 500), (screen.Player.itemnum_1, screen.Player.itemnum_2, screen.Player.itemnum_3, screen.Player.GetGoldNum()));

        // Further refused traces do not offer it again in this level.
        screen.AdsItem.ShowItem();
        Assert.Equal((AdsItemPlugin.StateUsed, false), (screen.AdsItem.state, screen.AdsItem.Body.ActiveSelf));
    }

    [Fact]
    public void A_video_closed_before_its_reward_grants_nothing_and_the_offer_stands()
    {
        using var screen = new ItemsScreen();
        screen.AdsItem.SetState(2);

        screen.AdsItem.OnAdsItemClick();
        screen.Ads.Close();
        // Close has dropped the pending callback, so this late reward does nothing and the Bulb
        // offer stays up.
        screen.Ads.Reward();

        Assert.Equal(0, screen.Logic.Uses[2]);
        Assert.Equal((2, true), (screen.AdsItem.state, screen.AdsItem.Body.ActiveSelf));
    }

    [Fact]
    public void The_offer_is_used_up_even_when_no_further_video_is_ready_after_the_one_watched()
    {
        using var screen = new ItemsScreen();
        // The fake turns Ready off as soon as the video is shown, so the reward arrives while no
        // video is ready, and the offer must still become used.
        screen.Ads.ReadyAfterShow = false;
        screen.AdsItem.SetState(1);

        screen.AdsItem.OnAdsItemClick();
        screen.Ads.Reward();

        Assert.Equal((1, AdsItemPlugin.StateUsed), (screen.Logic.Uses[1], screen.AdsItem.state));

        // Resuming the level later, with videos back, restores the used state and offers nothing.
        screen.Ads.Ready = true;
        // Setting the state to its own value repeats what restoring a saved level does; StateUsed
        // must survive it.
        screen.AdsItem.SetState(screen.AdsItem.state);
        screen.AdsItem.ShowItem();
        Assert.False(screen.AdsItem.Body.ActiveSelf);
    }

    [Fact]
    public void A_saved_pending_offer_is_shown_again_without_a_new_draw()
    {
        using var screen = new ItemsScreen();
        screen.Ads.Ready = false;
        screen.AdsItem.SetState(2);
        // Without a ready video the offer is kept as state 2 but its body stays hidden.
        Assert.Equal((2, false), (screen.AdsItem.state, screen.AdsItem.Body.ActiveSelf));

        screen.Ads.Ready = true;
        // With a pending state ShowItem shows that same Bulb; a new draw could have changed it to
        // a Scope.
        screen.AdsItem.ShowItem();

        Assert.Equal((2, true, true), (screen.AdsItem.state, screen.AdsItem.Body.ActiveSelf, screen.AdsItem.item_2.ActiveSelf));
    }

    [Fact]
    public void A_new_level_starts_without_an_offer_even_while_no_video_is_ready()
    {
        using var screen = new ItemsScreen();
        screen.AdsItem.SetState(AdsItemPlugin.StateUsed);
        screen.Ads.Ready = false;

        // The reset from StateUsed to StateNone happens while no video is ready and must still
        // take effect, or the ShowItem below would offer nothing.
        screen.AdsItem.SetState(AdsItemPlugin.StateNone);
        screen.Ads.Ready = true;
        screen.AdsItem.ShowItem();

        Assert.True(screen.AdsItem.Body.ActiveSelf);
        Assert.InRange(screen.AdsItem.state, 1, 2);
    }

    [Fact]
    public void Without_an_ad_network_no_offer_is_ever_made()
    {
        using var screen = new ItemsScreen(lastLevel: 50);
        // Level 50 is well past the level limit, so only the missing ad network can hold the offer
        // back, whether it is newly drawn or restored by SetState.
        Glimmerloft.App.GameContext.Current.Ads = new Glimmerloft.Ads.NoAds();

        screen.AdsItem.ShowItem();
        screen.AdsItem.SetState(1);

        Assert.False(screen.AdsItem.Body.ActiveSelf);
    }
}
