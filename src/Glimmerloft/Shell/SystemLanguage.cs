namespace Glimmerloft.Shell;

/// <summary>
/// The device's language as the platform reports it, by its English name ("English"). The game runs
/// without culture data, so the name comes from the locale settings of the environment
/// (LC_ALL, LC_MESSAGES, LANG: "en_GB.UTF-8" gives English); "Unknown" when none names a language.
/// </summary>
public static class SystemLanguage
{
    public const string Unknown = "Unknown";

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] = "Arabic",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["de"] = "German",
        ["el"] = "Greek",
        ["en"] = "English",
        ["es"] = "Spanish",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["he"] = "Hebrew",
        ["hi"] = "Hindi",
        ["hu"] = "Hungarian",
        ["id"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["nb"] = "Norwegian",
        ["nl"] = "Dutch",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
        ["zh"] = "Chinese",
    };

    public static string Name()
    {
        foreach (string variable in LocaleVariables)
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value))
            {
                return FromLocale(value);
            }
        }

        return Unknown;
    }

    /// <summary>The language of a locale text such as "en_GB.UTF-8", "fr-FR" or "de".</summary>
    public static string FromLocale(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        string code = end < 0 ? locale : locale[..end];
        return Names.GetValueOrDefault(code, Unknown);
    }
}
