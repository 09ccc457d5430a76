namespace Glimmerloft.Play.Test;

/// <summary>How a run reaches the developer's test screen.</summary>
public enum TestScreenAccess
{
    /// <summary>An ordinary run: there is no test screen.</summary>
    None,

    /// <summary>The test screen is there, its controls hidden until F12.</summary>
    Key,

    /// <summary>The test screen's controls show from the start; F12 hides them.</summary>
    Open,
}
