/*
 * Covers the way from a word in the game to its meaning on screen, and the two sources such
 * meanings are read from. The level tests play a real level through LevelRun, tap target words and
 * look at the box the pop-up manager holds. The scroll test runs an extra-word list alone on a
 * bare stage, so that taps and drags can be told apart. The remaining tests need no screen: they
 * look words up in a dictionary book built in memory and in a cache kept in a temporary folder.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Panel;
using Glimmerloft.Services.Definitions;
using Glimmerloft.Tests.Play.Normal;

namespace Glimmerloft.Tests.Services.Definitions;

public sealed class DefinitionCardTests
{
    [Fact]
    public void Tapping_a_found_word_shows_its_meaning_from_the_game_dictionary_and_a_tap_closes_it()
    {
        using var run = new LevelRun();
        run.SetLastLevel(20);
        run.Enter(21);
        // Takes a word that can be traced on this board; a target becomes tappable for its card
        // after it has been found, hence the trace and the wait for rest before the tap.
        string word = run.TraceableTarget();
        run.Trace(word);
        run.WaitForRest();

        TargetItem item = run.Top.itemDict[word];
        Assert.True(item.complete);
        run.Host.Tap(item);
        run.Host.AdvanceSeconds(0.5);

        var card = Assert.IsType<DefinitionCard>(run.Shell.PopBoxManager.holdingBox);
        Assert.Equal(word, card.wordText.Text);
        // Ruling out both placeholder texts shows that a meaning was found, without tying the test
        // to the dictionary's wording.
        Assert.NotEqual(DefinitionCard.Unknown, card.MeaningText.Text);
        Assert.NotEqual(DefinitionCard.LookingUp, card.MeaningText.Text);

        run.Host.Tap(card);
        run.Host.AdvanceSeconds(0.5);
        Assert.Null(run.Shell.PopBoxManager.holdingBox);
    }

    [Fact]
    public void An_unfound_word_takes_no_tap()
    {
        using var run = new LevelRun();
        run.SetLastLevel(20);
        run.Enter(21);
        // First throws if the level starts with no unfound word, so the test cannot pass without a
        // target to tap.
        TargetItem item = run.Top.itemDict.Values.First(i => !i.complete);

        run.Host.Tap(item);
        run.Host.AdvanceSeconds(0.5);

        Assert.Null(run.Shell.PopBoxManager.holdingBox);
    }

    [Fact]
    public void Tapping_an_extra_word_in_the_list_shows_its_card_and_scrolling_does_not()
    {
        var scroll = new ExtraWordScroll(new(560f, 300f));
        var tapped = new List<string>();
        scroll.RowTapped += tapped.Add;
        var stage = new Glimmerloft.Tests.Engine.TestSupport.StageRunner();
        stage.Root.AddChild(scroll);
        foreach (string w in (string[])["ear", "tea", "rat"])
        {
            scroll.content.AddChild(new ExtraWord { word = w });
        }

        scroll.Layout();
        var tea = (ExtraWord)scroll.content.Children[1];
        // Press and release on one spot make a tap. The second gesture starts on the same row but
        // moves 40 units before its release, so it counts as a scroll and "tea" is reported once,
        // not twice.
        stage.Input.Press(tea.WorldPosition);
        stage.Input.Release();
        stage.Input.Press(tea.WorldPosition);
        stage.Input.MoveTo(tea.WorldPosition + new System.Numerics.Vector2(0f, 40f));
        stage.Input.Release();
        // Input is queued, so the stage steps through the pending events before the result is
        // read.
        stage.Step(stage.Input.Pending);

        Assert.Equal(["tea"], tapped);
    }

    [Theory]
    [InlineData("noun: a bottomless gulf or pit", "a bottomless gulf or pit", "noun")]
    [InlineData("a dull persistent pain", "a dull persistent pain", "")]
    public void The_book_reads_an_optional_part_of_speech(string gloss, string text, string part)
    {
        // The head is "Abyss" and the lookup "ABYSS": case does not matter, and the entry returns
        // the word in capitals. A gloss without a "noun:" style prefix keeps its whole text and
        // gets an empty part of speech.
        var book = DefinitionBook.From(new DictionaryAssets { _DictionaryAssets = [new DictionaryItems { _Head = "Abyss", _Words = [gloss] }] });

        WordDefinitionEntry entry = book.Find("ABYSS")!;

        Assert.Equal(("ABYSS", text, part), (entry.Word, entry.Text, entry.PartOfSpeech));
    }

    [Fact]
    public void An_online_answer_is_cached_and_a_damaged_cache_starts_empty()
    {
        using var folder = new Glimmerloft.Tests.Engine.TestSupport.TempFolder();
        var cache = new DefinitionCache(folder.Path);
        cache.Add(new WordDefinitionEntry("SELFIE", "a photograph of oneself", "noun"));

        // A second cache on the same folder has to read the file, which proves that Add wrote it;
        // the lower-case lookup shows that case is ignored here too.
        Assert.Equal("a photograph of oneself", new DefinitionCache(folder.Path).Find("selfie")!.Text);

        // Broken JSON must not stop the cache from opening: it starts without entries, and the bad
        // file is kept under the added ".damaged" ending.
        File.WriteAllText(Path.Combine(folder.Path, DefinitionCache.FileName), "{ not json");
        Assert.Null(new DefinitionCache(folder.Path).Find("selfie"));
        Assert.True(File.Exists(Path.Combine(folder.Path, DefinitionCache.FileName + ".damaged")));
    }
}
