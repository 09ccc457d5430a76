/*
 * Checks the dictionary of extra words: look-up, lists by length, random draws and loading.
 * ExtraWordHelper is static, so its dictionary is shared state, and a test has to put its own in
 * place before asking. Most tests of the look-ups do this with UseFixture; the loading tests go
 * through BeginLoad and Finish or let the first look-up read the asset. Expected values come from
 * the small fixture, except in the test of the shipped dictionary.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Play.Extra;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.ContentData;

public sealed class ExtraWordHelperTests
{
    /// <summary>A small dictionary as stored, in its order; "tea" is listed twice.</summary>
    private const string Fixture = """
        {
          "_extraWordsList": {
            "_Words": ["at", "cat", "dog", "tea", "cats", "tea", "eye", "dogs", "zebra"]
          }
        }
        """;

    /// <summary>
    /// Parses the fixture anew and hands it to the helper directly, without an asset source or a
    /// load.
    /// </summary>
    private static void UseFixture() => ExtraWordHelper.Use(ContentJson.Read<ExtraWordData>(Fixture, "fixture")!);

    [Theory]
    [InlineData("CAT", true)]
    [InlineData("Cat", true)]
    [InlineData("cat", true)]
    [InlineData("ZEBRA", true)]
    [InlineData("COW", false)]
    [InlineData("CA", false)]
    [InlineData("", false)]
    public void Membership_ignores_case(string word, bool expected)
    {
        UseFixture();
        Assert.Equal(expected, ExtraWordHelper.CheckExtraWord(word));
    }

    [Fact]
    public void Words_are_listed_by_length_in_dictionary_order_and_a_duplicate_keeps_each_place()
    {
        UseFixture();
        // The list by length keeps "tea" twice, so it holds five entries for four different words.
        Assert.Equal(["cat", "dog", "tea", "tea", "eye"], ExtraWordHelper.WordsOfLength(3));
        Assert.Equal(["cats", "dogs"], ExtraWordHelper.WordsOfLength(4));
        Assert.Equal(["at"], ExtraWordHelper.WordsOfLength(2));
        Assert.Empty(ExtraWordHelper.WordsOfLength(20));
        // The fixture lists nine entries, of which eight differ.
        Assert.Equal(8, ExtraWordHelper.Dictionary.Count); // "tea" once in the set
    }

    [Fact]
    public void A_random_word_is_the_drawn_entry_of_its_length_and_alike_seeds_give_alike_words()
    {
        UseFixture();
        // Three generators with one seed: two feed the helper and must agree, and the third
        // repeats the draws here to predict the entry.
        var first = new GameRandom(20_270_105);
        var second = new GameRandom(20_270_105);
        var reference = new GameRandom(20_270_105);
        IReadOnlyList<string> threes = ExtraWordHelper.WordsOfLength(3);
        for (int i = 0; i < 12; i++)
        {
            // Alternating the length changes the range of the draw, from 5 entries for length 3 to
            // 2 for length 4, so the generators only stay in step if both sides use the same
            // bounds.
            int length = i % 2 == 0 ? 3 : 4;
            string word = ExtraWordHelper.GetARandWord(length, first);
            Assert.Equal(word, ExtraWordHelper.GetARandWord(length, second));
            Assert.Equal(length, word.Length);
            // One draw over the list's indices picks the word. "tea" stands at index 2 and index
            // 3, so it comes up for two of the five picks.
            int pick = reference.Next(0, ExtraWordHelper.WordsOfLength(length).Count);
            Assert.Equal(ExtraWordHelper.WordsOfLength(length)[pick], word);
        }

        Assert.Contains(ExtraWordHelper.GetARandWord(3, first), threes);
    }

    [Fact]
    public void A_length_without_words_gives_the_empty_string_without_drawing()
    {
        UseFixture();
        var random = new GameRandom(7);
        var untouched = new GameRandom(7);
        Assert.Equal("", ExtraWordHelper.GetARandWord(20, random));
        // Both generators began with the same seed, so equal next numbers show that the failed
        // request used none.
        Assert.Equal(untouched.Next(0, 1000), random.Next(0, 1000));
    }

    [Fact]
    public void First_use_reads_the_asset_of_the_data_singleton_once()
    {
        using var setUp = new DataManagerSetUp();
        setUp.Assets.With(ExtraWordHelper.AssetName, Fixture);
        setUp.Start();

        Assert.True(ExtraWordHelper.CheckExtraWord("DOGS"));
        Assert.False(ExtraWordHelper.CheckExtraWord("BIRD"));
        // Two look-ups came before this, one of them a miss, and the asset was still read only
        // once.
        Assert.Equal(1, setUp.Assets.Reads[ExtraWordHelper.AssetName]);
        Assert.NotEqual("", ExtraWordHelper.GetARandWord(5)); // the helper's own generator draws
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"_extraWordsList\": { \"_Words\": [\"cat\", 7] } }")]
    [InlineData("{ \"_extraWordsList\": { \"_Words\": [\"cat\", ")]
    [InlineData("not json")]
    public void A_missing_or_damaged_asset_gives_an_empty_dictionary_and_a_log_line(string? text)
    {
        var assets = new MemoryAssetSource();
        if (text is not null)
        {
            assets.With(ExtraWordHelper.AssetName, text);
        }

        using var log = new LogCapture();
        ExtraWordLoad load = ExtraWordHelper.BeginLoad(assets);
        // Finish must not throw on a bad asset; the failure shows only in the log and in the empty
        // dictionary.
        load.Finish();

        Assert.False(ExtraWordHelper.CheckExtraWord("cat"));
        Assert.Equal("", ExtraWordHelper.GetARandWord(3, new GameRandom(1)));
        Assert.True(log.Contains("could not be loaded"));
    }

    [Fact]
    public void The_dictionary_reader_reads_what_the_record_reader_reads_and_skips_other_keys()
    {
        // The text has a nested value under an unknown key, a comment, an extra key before the
        // words, trailing commas and a letter outside ASCII. Both readers must accept all of this
        // and give the same list.
        const string Text = """
            {
              "_note": { "made": [1, 2, {"by": "hand"}] },
              // a comment
              "_extraWordsList": { "_count": 3, "_Words": ["owl", "owls", "é"], },
            }
            """;
        ExtraWordData? ours = ExtraWordReader.Read(Text, out _);
        ExtraWordData? general = ContentJson.Read<ExtraWordData>(Text, "fixture");
        Assert.NotNull(ours);
        Assert.Equal(general!._extraWordsList._Words, ours._extraWordsList._Words);
    }

    [Fact]
    public void The_shipped_dictionary_loads_off_the_main_thread_and_holds_eye()
    {
        ExtraWordLoad load = ExtraWordHelper.BeginLoad(FileAssetSource.NextToProgram());
        // The second call passes another source object and still gets the running load back.
        Assert.Same(load, ExtraWordHelper.BeginLoad(FileAssetSource.NextToProgram())); // one load at a time
        Assert.InRange(load.Progress, 0f, 1f);

        load.Finish(); // waits if the load still runs
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.True(ExtraWordHelper.CheckExtraWord("EYE"));
        // Adds up the lists for lengths 0 to 39. The sum equals the stored count only if no entry
        // is lost, duplicates keep their places and no word is longer than 39 letters.
        int listed = Enumerable.Range(0, 40).Sum(n => ExtraWordHelper.WordsOfLength(n).Count);
        Assert.Equal(ExtraWordHelper.Dictionary.dictionaryAssets._extraWordsList._Words.Count, listed);
        Assert.True(ExtraWordHelper.Dictionary.Count > 20_000);
    }

    [Fact]
    public void A_finished_load_does_not_replace_a_dictionary_already_in_use()
    {
        var assets = new MemoryAssetSource().With(ExtraWordHelper.AssetName, Fixture);
        ExtraWordLoad load = ExtraWordHelper.BeginLoad(assets);
        Assert.True(ExtraWordHelper.CheckExtraWord("zebra")); // the first look-up takes the running load
        // The dictionary is already in use here, so finishing the load again must leave the
        // look-ups working.
        load.Finish();
        Assert.True(load.IsFinished);
        Assert.True(ExtraWordHelper.CheckExtraWord("zebra"));
    }
}
