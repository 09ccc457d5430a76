using Glimmerloft.ContentData;
using Glimmerloft.Tests.ContentData;

namespace Glimmerloft.Tests.Weekly;

/// <summary>
/// The shipped content with its weekly topics replaced by one small theme, ZOO, so a week's
/// words are known: one grade 1 topic with exactly five common words (level 1 takes them all, in
/// order), two topics of grade 2, two of grade 3 and one each of grades 4 and 5. Made once per
/// test run in a temporary folder.
/// </summary>
internal static class WeeklyContent
{
    public const string Theme = "ZOO";
    public static readonly string[] LevelOneWords = ["CATS", "DOGS", "FISH", "BIRD", "MICE"];

    private static readonly Lazy<string> Folder = new(Make);

    public static string Directory => Folder.Value;

    public static WeeklyData Topics()
    {
        var data = new WeeklyData();
        data.Add(Theme, "PETS", 1, LevelOneWords, []);
        data.Add(Theme, "FARM", 2, ["COW", "PIG", "HEN", "GOAT", "DUCK", "LAMB", "HORSE"], ["BULL", "MULE"]);
        data.Add(Theme, "WILD", 2, ["LION", "BEAR", "WOLF", "DEER", "FOX", "OWL", "TIGER"], ["HARE", "LYNX"]);
        data.Add(Theme, "SEA", 3, ["SEAL", "SHARK", "WHALE", "CRAB", "CLAM", "SQUID", "EEL", "COD", "TUNA"], ["ORCA", "KRILL", "SKATE", "SOLE"]);
        data.Add(Theme, "BUGS", 3, ["ANT", "BEE", "WASP", "MOTH", "FLEA", "GNAT", "TICK", "SLUG", "WORM"], ["LOUSE", "MIDGE", "APHID", "MITE"]);
        data.Add(Theme, "BIRDS", 4, ["CROW", "DOVE", "ROBIN", "WREN", "SWAN", "HAWK", "GULL", "KITE", "LARK", "TERN", "RAVEN", "FINCH", "STORK"], ["EGRET", "HERON", "IBIS", "RAIL", "RHEA", "EMU", "KIWI"]);
        data.Add(Theme, "JUNGLE", 5, ["APE", "BOA", "SLOTH", "TAPIR", "JAGUAR", "PARROT", "TOUCAN", "LEMUR", "GECKO", "IGUANA", "PYTHON", "OCELOT", "GORILLA"], ["OKAPI", "COATI", "MACAW"]);
        return data;
    }

    private static string Make() => ContentCopy.Make("weekly", target =>
        File.WriteAllText(Path.Combine(target, "WeeklyWordsDataAssets.json"), ContentJson.Write(Topics())));
}
