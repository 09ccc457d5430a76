/*
 * Pins how the word records merge repeated additions and how the extra word list is stored, using
 * small records built in memory instead of the shipped assets.
 */
using Glimmerloft.ContentData;

namespace Glimmerloft.Tests.ContentData.Shipped;

[Trait("Category", "Content")]
public class RecordOperationTests
{
    [Fact]
    public void Adding_a_topic_twice_under_one_class_keeps_one_list_with_both_words()
    {
        var data = new ClassifyWordData();
        data.Add("FOOD", "FRUIT", "apple");
        // The overload taking lists upper-cases its words, while the single-word one above keeps
        // "apple" as given.
        data.Add("FOOD", "FRUIT", 3, ["pear"], ["quince"]);
        TopicWordList fruit = Assert.Single(Assert.Single(data.dataList).classifyList);
        Assert.Equal(["apple", "PEAR"], fruit._Words);
        Assert.Equal(["QUINCE"], fruit._rareWords);
        Assert.Equal(0, fruit.maxLevel); // the first call made the topic; a later level does not replace it
    }

    [Fact]
    public void Adding_without_rare_words_leaves_the_rare_list_as_it_was()
    {
        var data = new ClassifyWordData();
        data.Add("FOOD", "NUTS", 2, ["pecan"], ["cola"]);
        // A null rare list adds nothing and must not clear the COLA stored by the first call.
        data.Add("FOOD", "NUTS", 2, ["almond"], null);
        TopicWordList nuts = data.dataList[0].classifyList[0];
        Assert.Equal(["PECAN", "ALMOND"], nuts._Words);
        Assert.Equal(["COLA"], nuts._rareWords);
    }

    [Fact]
    public void The_word_list_keeps_its_words_under_its_field_name_when_stored()
    {
        var data = new ExtraWordData();
        data._extraWordsList.Add("cat");
        data._extraWordsList.Add("dog");
        ExtraWordData back = ContentJson.Read<ExtraWordData>(ContentJson.Write(data), "test")!;
        Assert.Equal(["cat", "dog"], [.. back._extraWordsList]);
        // The round trip alone would pass under any name used for both writing and reading, so the
        // stored text is checked as well.
        Assert.Contains("\"_Words\"", ContentJson.Write(data), StringComparison.Ordinal);
    }
}
