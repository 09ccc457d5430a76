namespace Glimmerloft.Shell.Placeholders;

/// <summary>
/// The views of the shell's list whose own feature is not built yet. Each is a plain screen that
/// names itself and goes back. When a feature lands, its
/// view replaces the placeholder in its slot of <see cref="ShellViews"/> and leaves this list.
/// </summary>
public static class PlaceholderViews
{
    public static readonly IReadOnlyList<string> Names =
    [
        "rouletteView",
    ];
}
