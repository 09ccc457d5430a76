using System.Reflection;

namespace Glimmerloft.ContentBuilder.Lists;

/// <summary>Reads the hand-written lists that are embedded in the tool.</summary>
internal static class HandLists
{
    /// <summary>The non-empty, non-comment lines of an embedded list.</summary>
    public static List<string> Lines(string name)
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The tool lacks its list {name}.");
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            string trimmed = line.Trim();
            if (trimmed.Length > 0 && !trimmed.StartsWith('#'))
            {
                lines.Add(trimmed);
            }
        }

        return lines;
    }

    /// <summary>The lines of a list split in "[section]" parts (lines before the first section are refused).</summary>
    public static Dictionary<string, List<string>> Sections(string name)
    {
        var sections = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        List<string>? current = null;
        foreach (string line in Lines(name))
        {
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                current = [];
                sections[line[1..^1]] = current;
            }
            else
            {
                (current ?? throw new InvalidOperationException($"{name}: '{line}' stands before the first [section]")).Add(line);
            }
        }

        return sections;
    }

    /// <summary>Lines of the form "a | b | c", split and trimmed.</summary>
    public static List<string[]> Records(string name) =>
        [.. Lines(name).Select(l => l.Split('|').Select(p => p.Trim()).ToArray())];
}
