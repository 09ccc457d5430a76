namespace Glimmerloft.Play;

/// <summary>
/// A part of a game screen that, while it shows, covers the shell's top bar too (the tutorial mask,
/// the give-up panel): the bar is dimmed with the rest of the screen and takes no presses.
/// </summary>
public interface ITopBarCover
{
    bool CoversTopBar { get; }

    /// <summary>A tap on the covered bar, taken as a tap on the cover itself.</summary>
    void OnCoverTapped();
}
