using System.Text.Json.Nodes;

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

    private static string Make()
    {
        string source = Path.Combine(AppContext.BaseDirectory, "content");
        string target = Path.Combine(Path.GetTempPath(), "glimmerloft-challenge-content-" + Guid.NewGuid().ToString("N"));
        CopyTree(source, target);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => System.IO.Directory.Delete(target, recursive: true);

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
        return target;
    }

    private static void CopyTree(string from, string to)
    {
        System.IO.Directory.CreateDirectory(to);
        foreach (string file in System.IO.Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string dir in System.IO.Directory.GetDirectories(from))
        {
            CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
