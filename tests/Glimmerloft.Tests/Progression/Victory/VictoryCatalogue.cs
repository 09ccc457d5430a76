using System.Globalization;
using System.Text;
using Glimmerloft.ContentData;
using Glimmerloft.Tests.ContentData;

namespace Glimmerloft.Tests.Progression.Victory;

/// <summary>
/// A small catalogue for the victory screen: three chapters of ten levels (themes 11, 12 and 13),
/// so the chapter reward stages end on levels 5, 15, 25 and 30; bonus marks 9 and 21, so the
/// first bonus stage spans levels 5 to 8. Level 8 has the challenge words OAK and PINE and six
/// target words; every other level has three target words.
/// </summary>
public static class VictoryCatalogue
{
    public const int ChallengeLevel = 8;
    public const int ChallengeReward = 3 + 4 + 6;

    private const string Index = """
        { "index": [
            { "chapter": 1, "name": "Dawn", "themeid": 11, "totalnum": 10, "startlevel": 1, "endlevel": 10, "tiltes": [] },
            { "chapter": 2, "name": "Noon", "themeid": 12, "totalnum": 10, "startlevel": 11, "endlevel": 20, "tiltes": [] },
            { "chapter": 3, "name": "Dusk", "themeid": 13, "totalnum": 10, "startlevel": 21, "endlevel": 30, "tiltes": [] }
          ],
          "totalLevelNum": 30 }
        """;

    public static void AddTo(MemoryAssetSource assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.With(LevelCatalogue.IndexAsset, Index).With(LevelCatalogue.BonusIndexAsset, """{ "index": [9, 21] }""");
        for (int chapter = 1; chapter <= 3; chapter++)
        {
            assets.With(LevelCatalogue.ChapterAssetPrefix + chapter.ToString(CultureInfo.InvariantCulture), Chapter(chapter));
        }
    }

    /// <summary>The chapter themes: the postcard titles and the music each one plays.</summary>
    public static ThemeConf? Theme(int themeId) => themeId is >= 11 and <= 13
        ? new ThemeConf
        {
            themeID = themeId,
            name = "Theme " + themeId.ToString(CultureInfo.InvariantCulture),
            mainTitle = "Title " + themeId.ToString(CultureInfo.InvariantCulture),
            subTitle = "Subtitle " + themeId.ToString(CultureInfo.InvariantCulture),
            bgm = "music/theme_" + themeId.ToString(CultureInfo.InvariantCulture),
            _UISet = 1,
        }
        : null;

    private static string Chapter(int chapter)
    {
        var list = new StringBuilder();
        for (int level = ((chapter - 1) * 10) + 1; level <= chapter * 10; level++)
        {
            string words = level == ChallengeLevel
                ? "\"ANT\", \"BEE\", \"COW\", \"DOG\", \"EEL\", \"FOX\""
                : "\"CAT\", \"OWL\", \"YAK\"";
            string advance = level == ChallengeLevel ? "\"OAK\", \"PINE\"" : "";
            list.Append(list.Length == 0 ? "" : ",")
                .Append(CultureInfo.InvariantCulture, $$"""{ "chapter": {{chapter}}, "level": {{level}}, "title": "T{{level}}", "wordslist": [{{words}}], "advancelist": [{{advance}}], "seed": {{level}} }""");
        }

        return $$"""{ "chatper": {{chapter}}, "chaptername": "C{{chapter}}", "totalnum": 10, "themeid": {{10 + chapter}}, "_list": [{{list}}] }""";
    }
}
