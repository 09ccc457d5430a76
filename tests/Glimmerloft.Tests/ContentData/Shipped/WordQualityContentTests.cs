/*
 * Checks the wording of the shipped levels, themes and weekly topics. Boards joins the two word
 * lists of each level, and the tests walk those boards looking for refused words, echoes of the
 * title and pairs that must not meet. RepeatsTitle decides on echoes with the help of Stem and
 * Singular, while Pairs covers forms that no suffix rule can find. Small theories run the same
 * helpers on made-up input, so a rule that stops catching anything fails even when the shipped
 * data is clean.
 */
using Glimmerloft.ContentData;

namespace Glimmerloft.Tests.ContentData.Shipped;

/// <summary>
/// What a level may ask for: American words that are no names, nothing from the blocklist, no word
/// repeating its title, no two forms of one word and no two names for one thing on one board.
/// </summary>
public class WordQualityContentTests
{
    // Irregular plurals and pairs of names for one thing (American and British, or plain synonyms).
    private static readonly (string A, string B)[] Pairs =
    [
        ("LEAF", "LEAVES"), ("TOOTH", "TEETH"), ("FOOT", "FEET"), ("MOUSE", "MICE"), ("GOOSE", "GEESE"),
        ("MAN", "MEN"), ("WOMAN", "WOMEN"), ("CHILD", "CHILDREN"), ("KNIFE", "KNIVES"), ("WOLF", "WOLVES"),
        ("LOAF", "LOAVES"), ("OX", "OXEN"), ("CALF", "CALVES"), ("SHELF", "SHELVES"), ("ELF", "ELVES"),
        ("LOUSE", "LICE"), ("DIE", "DICE"), ("CRIB", "COT"), ("CHIPS", "CRISPS"), ("DIAPER", "NAPPY"),
        ("SOFA", "COUCH"), ("FRIES", "CHIPS"), ("WRENCH", "SPANNER"), ("STROLLER", "PRAM"), ("TRUCK", "LORRY"),
        ("MOM", "MUM"), ("FAUCET", "TAP"), ("FLASHLIGHT", "TORCH"), ("SWEATER", "JUMPER"), ("COOKIE", "BISCUIT"),
        ("TRASH", "RUBBISH"), ("APARTMENT", "FLAT"), ("ELEVATOR", "LIFT"), ("PACIFIER", "DUMMY"),
        ("DAD", "FATHER"), ("MOM", "MOTHER"), ("CAB", "TAXI"), ("PAL", "BUDDY"), ("STORE", "SHOP"), ("BUNNY", "RABBIT"), ("FALL", "AUTUMN"),
        ("MOVIE", "FILM"), ("TRASH", "GARBAGE"), ("PHOTO", "PICTURE"),
    ];

    // British spellings and words with another American name, as they would stand in a text.
    private static readonly string[] BritishInTexts =
        ["colour", "favour", "flavour", "harbour", "neighbour", "honour", "centre", "theatre", "metre", " grey", "tyre", "jewellery",
         "pyjamas", "plough", "cosy", " mum ", " nappy", " pram", " lorry", " crisps", " queue", " petrol", " rubbish", " spanner", " fortnight"];

    /// <summary>
    /// A word that stands in both lists of a level appears twice here. The join is made anew on
    /// each enumeration.
    /// </summary>
    private static IEnumerable<(LevelInfo Level, List<string> Words)> Boards() =>
        ShippedContent.Levels.Select(l => (l, (List<string>)[.. l.wordslist, .. l.advancelist]));

    [Fact]
    public void No_target_is_blocked_british_or_a_name()
    {
        HashSet<string> removed = ToolLists.Removed;
        HashSet<string> never = ToolLists.NeverAsked;
        foreach ((LevelInfo level, List<string> words) in Boards())
        {
            foreach (string w in words.Select(w => w.ToLowerInvariant()))
            {
                Assert.False(removed.Contains(w), $"level {level.level}: {w} is removed from the game");
                Assert.False(never.Contains(w), $"level {level.level}: {w} is never to be asked (blocklist, British or a name)");
            }
        }

        Assert.DoesNotContain(ShippedContent.Levels, l => l.wordslist.Contains("PLUTO") || l.advancelist.Contains("PLUTO"));
    }

    /// <summary>
    /// SPIES and SPY meet only through Singular, as SPY is too short to lose its Y. BAKER is cut to
    /// BAK, which begins BAKERY, and FARMER is caught by one word of a longer title.
    /// </summary>
    [Theory]
    [InlineData("SPIES", "SPY", true)]
    [InlineData("BAKERY", "BAKER", true)]
    [InlineData("FARM ANIMALS", "FARMER", true)]
    [InlineData("PETS", "CAT", false)]
    public void The_stem_check_catches_a_target_repeating_its_title(string title, string word, bool repeats) =>
        Assert.Equal(repeats, title.Split(' ').Any(p => RepeatsTitle(p, word)));

    [Fact]
    public void No_target_shares_a_stem_with_its_title()
    {
        foreach ((LevelInfo level, List<string> words) in Boards())
        {
            foreach (string w in words)
            {
                // Each word of the title is tried alone. The comparison is ordinal and the
                // suffixes are capitals, so titles and words have to be in upper case to match.
                Assert.False(level.title.Split(' ').Any(p => RepeatsTitle(p, w)), $"level {level.level}: {w} repeats its title {level.title}");
            }
        }
    }

    [Fact]
    public void No_board_holds_two_forms_of_one_word_or_two_names_for_one_thing()
    {
        foreach ((LevelInfo level, List<string> words) in Boards())
        {
            var set = new HashSet<string>(words);
            foreach (string w in words)
            {
                // BERRY gives BERRYS, BERRYES and BERRIES. A word without a final Y gives an empty
                // third form, which the length test skips. Each word takes its turn as the
                // singular, so the order on the board does not matter.
                foreach (string plural in new[] { w + "S", w + "ES", w.EndsWith('Y') ? w[..^1] + "IES" : "" })
                {
                    Assert.False(plural.Length > 0 && set.Contains(plural), $"level {level.level} holds {w} and {plural}");
                }
            }

            foreach ((string a, string b) in Pairs)
            {
                Assert.False(set.Contains(a) && set.Contains(b), $"level {level.level} holds {a} and {b}");
            }
        }
    }

    [Theory]
    [InlineData("LEAF LEAVES", true)]
    [InlineData("CAT CATS", true)]
    [InlineData("CRIB COT", true)]
    [InlineData("CAT DOG", false)]
    public void The_pair_check_catches_forms_and_synonyms(string board, bool caught)
    {
        // The table and the plural rule the catalogue check uses, on small boards.
        var set = new HashSet<string>(board.Split(' '));
        // CATS is found by the added S, LEAVES and COT by the table.
        bool found = set.Any(w => set.Contains(w + "S")) || Pairs.Any(p => set.Contains(p.A) && set.Contains(p.B));
        Assert.Equal(caught, found);
    }

    [Fact]
    public void Titles_and_texts_are_american()
    {
        // The texts are gathered first from levels, index, themes, months and weekly topics, so
        // one loop applies the same list to them all.
        List<string> texts = [.. ShippedContent.Levels.Select(l => l.title)];
        texts.AddRange(ShippedContent.Index.index.Select(c => c.name));
        ThemeConfs themes = ShippedContent.Read<ThemeConfs>("ThemeConfs");
        texts.AddRange(themes.themeConfs.Concat(themes.awardThemeConfs).SelectMany(t => new[] { t.name, t.mainTitle, t.subTitle }));
        AphorismConf months = ShippedContent.Read<AphorismConf>("AphorismConf");
        texts.AddRange(months.confs.SelectMany(c => c.gifts.Append(c.theme)));
        WeeklyData weekly = ShippedContent.Read<WeeklyData>("WeeklyWordsDataAssets");
        texts.AddRange(weekly.datas.SelectMany(t => t.topic_list.Select(p => p.topic).Append(t.theme)));
        foreach (string text in texts)
        {
            // The added spaces let entries that carry their own space match at either end of a
            // text: a text that is just "Mum" becomes " mum " and is caught, while "mummy" is not.
            string lower = " " + text.ToLowerInvariant() + " ";
            Assert.DoesNotContain(BritishInTexts, b => lower.Contains(b, StringComparison.Ordinal));
        }
    }

    /// <summary>The shorter word's stem begins the longer one, or both are one word in the singular.</summary>
    private static bool RepeatsTitle(string part, string word)
    {
        // A short part such as OF would begin unrelated words like OFFICE, so it never counts as a
        // repeat.
        if (part.Length < 3)
        {
            return false;
        }

        // Only the shorter word is stemmed; the longer stays whole. On equal length the title's
        // part is taken as the shorter, and the next line uses the same condition so that the two
        // never coincide.
        string shorter = Stem(part.Length <= word.Length ? part : word);
        string longer = part.Length <= word.Length ? word : part;
        return longer.StartsWith(shorter, StringComparison.Ordinal) || Singular(part) == Singular(word);
    }

    /// <summary>
    /// Turns SPIES into SPY, and otherwise drops one final S. The result need not be a real word,
    /// since it is only compared with another result of this method.
    /// </summary>
    private static string Singular(string word) =>
        word.EndsWith("IES", StringComparison.Ordinal) ? word[..^3] + "Y" : word.EndsWith('S') ? word[..^1] : word;

    private static string Stem(string word)
    {
        // The first suffix that fits wins and only one is cut, so the order counts: with S ahead
        // of IES, BERRIES would become BERRIE instead of BERR and no longer begin like BERRY.
        foreach (string suffix in new[] { "IES", "ES", "S", "ING", "ED", "ERY", "ERS", "ER", "Y" })
        {
            // At least three letters must remain. BAKER loses ER and leaves BAK, but SPY would
            // leave two letters and is returned whole.
            if (word.Length - suffix.Length >= 3 && word.EndsWith(suffix, StringComparison.Ordinal))
            {
                return word[..^suffix.Length];
            }
        }

        return word;
    }
}
