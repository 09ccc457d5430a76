namespace Glimmerloft.Shell.Popups;

/// <summary>A named pop-up box that <see cref="PopBoxManager"/> can open: its name and how to make a copy.</summary>
public sealed record PopBoxTemplate(string Name, Func<BasePop> MakeCopy);
