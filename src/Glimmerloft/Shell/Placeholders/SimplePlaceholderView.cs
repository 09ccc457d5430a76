namespace Glimmerloft.Shell.Placeholders;

/// <summary>A placeholder screen with nothing but its name and the control that goes back.</summary>
public sealed class SimplePlaceholderView : PlaceholderView
{
    public SimplePlaceholderView(string name, string title, bool ignoresBackKey = false, float exitScale = 1f, float exitSeconds = 0f)
        : base(name, title, ignoresBackKey, exitScale, exitSeconds)
    {
        AddBackControl();
    }
}
