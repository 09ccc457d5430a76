namespace Glimmerloft.ContentBuilder.Lists;

/// <summary>Reads themes.txt: groups in "[GROUP]" lines, then "TITLE = words" lines.</summary>
internal static class ThemeList
{
    public const int MinWordLength = 3;
    public const int MaxWordLength = 8;

    public static List<LevelTheme> Read(ISet<string> blocked, List<string> problems)
    {
        var themes = new List<LevelTheme>();
        string group = "";
        foreach (string line in HandLists.Lines("themes.txt"))
        {
            if (line.StartsWith('['))
            {
                group = line.Trim('[', ']');
                continue;
            }

            int eq = line.IndexOf('=', StringComparison.Ordinal);
            string title = line[..eq].Trim();
            var words = new List<string>();
            foreach (string raw in line[(eq + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string word = raw.ToUpperInvariant();
                if (!word.All(c => c is >= 'A' and <= 'Z') || word.Length < MinWordLength || word.Length > MaxWordLength)
                {
                    problems.Add($"{title}: '{raw}' is not a plain word of {MinWordLength} to {MaxWordLength} letters");
                }
                else if (words.Contains(word))
                {
                    problems.Add($"{title}: '{raw}' is listed twice");
                }
                else if (title.Split(' ').Contains(word))
                {
                    problems.Add($"{title}: '{raw}' repeats the title");
                }
                else if (blocked.Contains(raw.ToLowerInvariant()))
                {
                    problems.Add($"{title}: '{raw}' is on the blocklist");
                }
                else
                {
                    words.Add(word);
                }
            }

            if (themes.Exists(t => t.Title == title))
            {
                problems.Add($"theme {title} is listed twice");
                continue;
            }

            themes.Add(new LevelTheme(title, group, words));
        }

        return themes;
    }
}
