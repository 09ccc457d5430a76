namespace Glimmerloft.ContentBuilder.Lists;

/// <summary>One level theme: the title a level shows, its group (a weekly theme) and its words in upper case.</summary>
internal sealed record LevelTheme(string Title, string Group, IReadOnlyList<string> Words);
