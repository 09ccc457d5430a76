namespace Glimmerloft.Shell;

/// <summary>
/// A view that paints the whole window opaque while it is shown, so the shell draws nothing behind
/// it (neither the theme's scene nor its plain sky).
/// </summary>
public interface IScreenCover
{
    /// <summary>Whether the view is shown fully opaque this frame.</summary>
    bool CoversScreen { get; }
}
