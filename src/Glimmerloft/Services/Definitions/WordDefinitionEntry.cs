namespace Glimmerloft.Services.Definitions;

/// <summary>What the definition card shows of a word: the sense, and its part of speech when known.</summary>
public sealed record WordDefinitionEntry(string Word, string Text, string PartOfSpeech = "");
