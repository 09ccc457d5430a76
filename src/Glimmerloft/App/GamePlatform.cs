using Glimmerloft.Data.Save;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Audio;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Time;
using Glimmerloft.Services.Links;
using Glimmerloft.Services.Reminders;

namespace Glimmerloft.App;

/// <summary>What the host gives the game: the device services it runs on.</summary>
public sealed class GamePlatform
{
    public required IAudioOut Audio { get; init; }

    public required IDeviceClock DeviceClock { get; init; }

    public required IAssetSource Assets { get; init; }

    /// <summary>The folder of the save files.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Whether music loops are synthesised; a run where nothing is heard (--headless) skips it.</summary>
    public bool SynthesizeMusic { get; init; } = true;

    /// <summary>The folder of the settings store; the data folder unless the host keeps settings apart.</summary>
    public string? ConfigDirectory { get; init; }

    /// <summary>The folder of the analytics file (and the host's log); the data folder unless the host keeps them apart.</summary>
    public string? StateDirectory { get; init; }

    public string SettingsFolder => ConfigDirectory ?? DataDirectory;

    public string StateFolder => StateDirectory ?? DataDirectory;

    /// <summary>The disk the save files go to; the machine's own unless a test gives a failing one.</summary>
    public ISaveDisk SaveDisk { get; init; } = Data.Save.SaveDisk.Real;
    /// <summary>The system clipboard; a memory one unless the host has a desktop.</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>Opens web pages and mail addresses; nothing opens unless the host has a desktop.</summary>
    public IUrlOpener Urls { get; init; } = new NoUrlOpener();

    /// <summary>Shows due reminders on the desktop; nothing shows unless the host has a desktop.</summary>
    public INotificationPoster Notifications { get; init; } = new NoNotificationPoster();

    /// <summary>The desktop's per-user scheduler, which shows reminders while the game is closed; none unless the host has one.</summary>
    public IReminderScheduler ReminderScheduler { get; init; } = new NoReminderScheduler();
}
