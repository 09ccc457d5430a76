/*
 * Turns the lines of an embedded list into LevelTheme records, carrying the current group from one
 * line to the next. Faults do not stop the reading: they go into the caller's problems list, so
 * one run can report them together, and the caller must check that list before using the themes.
 * Program reads both the level themes and the weekly topics through it, with the same word rules.
 */
using Glimmerloft.ContentBuilder.Catalogue;
using Glimmerloft.ContentBuilder.Sources;

namespace Glimmerloft.ContentBuilder.Lists;

/// <summary>Reads a theme list (themes.txt, weekly.txt): groups in "[GROUP]" lines, then "TITLE = words" lines.</summary>
internal static class ThemeList
{
    public const int MinWordLength = 3;
    public const int MaxWordLength = 8;

    public static List<LevelTheme> Read(string file, Blocklist blocklist, WordRelations relations, WordNetGlosses wordNet, List<string> problems)
    {
        var themes = new List<LevelTheme>();
        string group = "";
        foreach (string line in HandLists.Lines(file))
        {
            if (line.StartsWith('['))
            {
                group = line.Trim('[', ']');
                continue;
            }

            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0 || group.Length == 0)
            {
                problems.Add($"{file}: '{line}' is no 'TITLE = words' line below a [GROUP]");
                continue;
            }

            string title = line[..eq].Trim();
            var words = new List<string>();
            foreach (string raw in line[(eq + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string word = raw.ToUpperInvariant();
                // The first rule that fails names the problem, so a word gets at most one message.
                // The length and letter test leads, and "listed twice" looks only at words
                // accepted earlier on the line.
                string? problem = !word.All(c => c is >= 'A' and <= 'Z') || word.Length < MinWordLength || word.Length > MaxWordLength
                        ? $"is not a plain word of {MinWordLength} to {MaxWordLength} letters"
                    : words.Contains(word) ? "is listed twice"
                    : relations.SharesStemWithTitle(word, title) ? "shares a stem with the title"
                    : !blocklist.MayBeAsked(word) ? "is on the blocklist or British"
                    : wordNet.IsProperNoun(word) ? "is a proper noun"
                    : null;
                if (problem != null)
                {
                    problems.Add($"{file} {title}: '{raw}' {problem}");
                }
                else
                {
                    words.Add(word);
                }
            }

            // Titles are compared across groups but only within this file. The words were checked
            // before this point, so a repeated theme still reports its bad words.
            if (themes.Exists(t => t.Title == title))
            {
                problems.Add($"{file}: theme {title} is listed twice");
                continue;
            }

            themes.Add(new LevelTheme(title, group, words));
        }

        return themes;
    }
}
