namespace Glimmerloft.Engine.Assets;

/// <summary>
/// Named content assets ("LevelData/Index", "LevelConf/12", ...), one file each under content/.
/// A missing or unreadable asset yields null; callers fall back.
/// </summary>
public interface IAssetSource
{
    /// <summary>The text of the named asset, or null when there is none.</summary>
    string? LoadText(string name);

    /// <summary>Starts loading the named asset off the main thread; poll the request each frame.</summary>
    AssetRequest LoadTextAsync(string name);
}
