namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>Rules for words that share a board.</summary>
internal static class WordRules
{
    /// <summary>
    /// Two words clash when one holds the other, read either way: tracing the shorter one would take
    /// letters out of the longer one's run.
    /// </summary>
    public static bool Clash(string a, string b)
    {
        string reversedB = new([.. b.Reverse()]);
        return a.Contains(b, StringComparison.Ordinal) || b.Contains(a, StringComparison.Ordinal)
            || a.Contains(reversedB, StringComparison.Ordinal) || reversedB.Contains(a, StringComparison.Ordinal);
    }

    public static bool FitsWith(string word, IEnumerable<string> others) => others.All(o => !Clash(word, o));

    public static string SetKey(IEnumerable<string> words) => string.Join(",", words.Order(StringComparer.Ordinal));
}
