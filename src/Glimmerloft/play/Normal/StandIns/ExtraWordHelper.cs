namespace Glimmerloft.Play.Normal.StandIns;

/// <summary>The extra-word dictionary until the real one is loaded by the game: empty unless words are given.</summary>
public static class ExtraWordHelper
{
    public static HashSet<string> Words { get; } = new(StringComparer.OrdinalIgnoreCase);

    public static bool CheckExtraWord(string word) => Words.Contains(word ?? "");
}
