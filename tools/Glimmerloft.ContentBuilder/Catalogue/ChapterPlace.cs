namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>A chapter of the sequence: its name, and the theme groups (places) its levels draw their themes from.</summary>
internal sealed record ChapterPlace(int Number, string Name, IReadOnlyList<string> Groups);
