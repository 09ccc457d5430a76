namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>One level as planned: number, theme title, target words and challenge words.</summary>
internal sealed record PlannedLevel(int Level, string Title, List<string> Words, List<string> Challenge);
