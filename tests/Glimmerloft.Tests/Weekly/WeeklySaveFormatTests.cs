/*
 * Writes a weekly save, decodes it with the platform's NRBF reader and checks the type name,
 * member order and values, since loading older saves depends on that layout.
 */
using System.Formats.Nrbf;
using Glimmerloft.Data.Save;
using Glimmerloft.Weekly;

namespace Glimmerloft.Tests.Weekly;

public class WeeklySaveFormatTests
{
    [Fact]
    public void A_weekly_save_lists_its_theme_and_topic_then_the_game_in_progress_under_the_base_name()
    {
        var save = new WeeklyGameSave { theme = "ZOO", topic = "PETS", level = -100, time = 12.5f };
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SaveRecordWriter.Write(save)));

        Assert.Equal("WeeklyGameSave", root.TypeName.FullName);
        // The class's own fields come first; inherited ones follow with the base class name as
        // prefix.
        Assert.Equal(["theme", "topic", "GameSave+level", "GameSave+time"], root.MemberNames.Take(4));
        Assert.Equal(("ZOO", "PETS", -100), (root.GetString("theme"), root.GetString("topic"), root.GetInt32("GameSave+level")));
    }
}
