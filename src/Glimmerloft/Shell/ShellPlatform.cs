using Glimmerloft.Ads;
using Glimmerloft.Ads.Remote;
using Glimmerloft.Engine.Assets;

namespace Glimmerloft.Shell;

/// <summary>What the shell needs from the program around it.</summary>
public sealed class ShellPlatform
{
    public required IAssetSource Assets { get; init; }

    /// <summary>The run's ads service.</summary>
    public required IAdsManager Ads { get; init; }

    /// <summary>The run's typed remote values.</summary>
    public required RemoteConfHelper RemoteConf { get; init; }

    /// <summary>Closes the game.</summary>
    public required Action Quit { get; init; }

    /// <summary>Asks the program for a frame rate.</summary>
    public Action<int> SetFrameRate { get; init; } = _ => { };

    /// <summary>The device's system language by its English name ("English").</summary>
    public string SystemLanguage { get; init; } = Shell.SystemLanguage.Name();
}
