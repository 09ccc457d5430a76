using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;
using Glimmerloft.Services.Links;

namespace Glimmerloft.Shell;

/// <summary>What the shell needs from the program around it.</summary>
public sealed class ShellPlatform
{
    public required IAssetSource Assets { get; init; }

    /// <summary>Closes the game.</summary>
    public required Action Quit { get; init; }

    /// <summary>Asks the program for a frame rate.</summary>
    public Action<int> SetFrameRate { get; init; } = _ => { };

    /// <summary>The system clipboard (a memory one where there is no desktop).</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>Opens web pages and mail addresses.</summary>
    public IUrlOpener Urls { get; init; } = new NoUrlOpener();

    /// <summary>The store's web address (a setting), before the game's store page path.</summary>
    public Func<string> StoreAddress { get; init; } = () => StoreLinks.DefaultStoreAddress;

    /// <summary>The link the invitation carries (the remote "share_url", by default the store page).</summary>
    public Func<string> ShareUrl { get; init; } = () => StoreLinks.StorePage(StoreLinks.DefaultStoreAddress);

    /// <summary>The device's system language by its English name ("English").</summary>
    public string SystemLanguage { get; init; } = Shell.SystemLanguage.Name();
}
