using System.Text.Json.Nodes;
using Glimmerloft.Tests.ContentData;

namespace Glimmerloft.Tests.Challenge;

/// <summary>
/// The shipped content with level 6 turned into a small challenge level: the words CAT and DOG and
/// the challenge words TIGER and ZEBRA, without a layout file. Made once per test run in a
/// temporary folder.
/// </summary>
internal static class ChallengeContent
{
    public const int Level = 6;
    public static readonly string[] Words = ["CAT", "DOG"];
    public static readonly string[] ChallengeWords = ["TIGER", "ZEBRA"];

    /// <summary>Every letter of the challenge words and one coin for each word.</summary>
    public const int Reward = 5 + 5 + 2;

    private static readonly Lazy<string> Folder = new(Make);

    public static string Directory => Folder.Value;

    private static string Make() => ContentCopy.Make("challenge", target =>
    {
        string chapterPath = Path.Combine(target, "LevelData", "Chapter_1.json");
        JsonNode chapter = JsonNode.Parse(File.ReadAllText(chapterPath))!;
        foreach (JsonNode? entry in chapter["_list"]!.AsArray())
        {
            if (entry!["level"]!.GetValue<int>() == Level)
            {
                entry["wordslist"] = new JsonArray([.. Words.Select(w => JsonValue.Create(w))]);
                entry["advancelist"] = new JsonArray([.. ChallengeWords.Select(w => JsonValue.Create(w))]);
            }
        }

        File.WriteAllText(chapterPath, chapter.ToJsonString());
        File.Delete(Path.Combine(target, "LevelConf", Level + ".txt"));
    });
}
