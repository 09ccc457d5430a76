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

    /// <summary>Lines of the form "a | b | c", split and trimmed.</summary>
    public static List<string[]> Records(string name) =>
        [.. Lines(name).Select(l => l.Split('|').Select(p => p.Trim()).ToArray())];
}
