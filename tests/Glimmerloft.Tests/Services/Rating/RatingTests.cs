/*
 * Plays the rating request that appears after a victory, from the tap on a star to what is left
 * behind. Each test opens a level, waits for the panel to settle, taps a star and lets the victory
 * sequence finish. A low rating leads to a feedback form whose text goes to a file, while five
 * stars lead to the store page; the recording opener and the file's presence tell the two apart.
 */
using Glimmerloft.Data;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Services.Rating;
using Glimmerloft.Tests.Progression.Victory;

namespace Glimmerloft.Tests.Services.Rating;

public sealed class RatingTests : IDisposable
{
    private readonly VictoryScreen _screen = new();
    private readonly RecordingUrlOpener _urls = new();

    /// <summary>
    /// The links are built by a factory set on the view, so this has to happen before a level is
    /// opened. The last level of 5 and the rate setting of 6 make level 6 the one that asks.
    /// </summary>
    public RatingTests()
    {
        _screen.View.Rating = () => new RatingLinks(_urls, () => "https://store.example", new FeedbackFile(FeedbackPath));
        _screen.RatePop = 6;
        _screen.Player.lastLevel = 5;
    }

    private string FeedbackPath => Path.Combine(_screen.Host.DataDirectory, FeedbackFile.FileName);

    private RatePanel Panel => _screen.View.ratePanel;

    [Fact]
    public void Three_stars_open_the_form_whose_words_are_kept_and_the_victory_goes_on()
    {
        OpenAndWaitForPrompt(6);
        Assert.All(Panel.starsObject, star => Assert.False(star.Select.ActiveSelf));

        // Index 2 is the third star; tapping it lights that star and those before it.
        _screen.Host.Tap(Panel.starsObject[2]);
        Assert.Equal([true, true, true, false, false], Panel.starsObject.Select(s => s.Select.ActiveSelf));
        // Waits for the opening movement to end as well, so that typing and taps meet a form at
        // rest.
        _screen.RunUntil(() => Panel.writePanel.ActiveSelf && !Panel.writePanel.IsTweening(), "the feedback form");
        Assert.Empty(_urls.Opened);

        WritePanel form = Panel.writePanel;
        Assert.True(form.input.HasFocus);
        _screen.Host.Type("More animal wordz");
        // Removes the "z", so "wordz" becomes "word" and the next text completes "words!". The
        // file must hold the edited text.
        _screen.Host.PressKeys(Key.Backspace);
        _screen.Host.Type("s!");
        _screen.Host.Tap(form.SendButton);
        _screen.PlayThrough();

        Assert.False(Panel.ActiveSelf);
        string kept = File.ReadAllText(FeedbackPath);
        Assert.Contains("3 of 5 stars", kept, StringComparison.Ordinal);
        Assert.Contains("More animal words!", kept, StringComparison.Ordinal);
        Assert.False(_screen.Player.hasRateHighScore);
    }

    [Fact]
    public void Five_stars_open_the_store_page_and_the_prompt_never_returns()
    {
        OpenAndWaitForPrompt(6);

        _screen.Host.Tap(Panel.starsObject[4]);
        _screen.PlayThrough();

        Assert.Equal(["https://store.example/store/apps/details?id=com.brisko.word.games.tallyvine.glade"], _urls.Opened);
        // Loads the player's data from storage, which shows that the flag was saved and not merely
        // set in memory.
        Assert.True(_screen.Data.LoadData<PlayerData>(DataManager.PlayerDataFile)!.hasRateHighScore);
        Assert.False(File.Exists(FeedbackPath));

        // Even 49 hours later and after another victory, the sequence must not contain the "rate"
        // step.
        _screen.Host.MoveDeviceClock(TimeSpan.FromHours(49));
        _screen.View.Exit();
        _screen.Open(7);
        _screen.PlayThrough();
        Assert.DoesNotContain("rate", _screen.Steps);
    }

    [Fact]
    public void A_form_closed_without_sending_keeps_nothing()
    {
        OpenAndWaitForPrompt(6);
        _screen.Host.Tap(Panel.starsObject[0]);
        _screen.RunUntil(() => Panel.writePanel.ActiveSelf && !Panel.writePanel.IsTweening(), "the feedback form");

        _screen.Host.Type("never mind");
        // Text has been typed by now, so the missing file shows that cancelling discards it.
        _screen.Host.Tap(Panel.writePanel.CancelButton);
        _screen.PlayThrough();

        Assert.False(File.Exists(FeedbackPath));
    }

    private void OpenAndWaitForPrompt(int level)
    {
        _screen.Open(level);
        // The panel is active before its body has stopped moving, and a star tapped too early
        // could be missed.
        _screen.RunUntil(() => Panel.ActiveSelf && !Panel.Find("Body")!.IsTweening(), "the rating request");
    }

    public void Dispose() => _screen.Dispose();
}
