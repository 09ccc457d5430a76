namespace Glimmerloft.Desktop;

/// <summary>
/// Where the game keeps its files, after the XDG base directories: the saves in the data folder
/// ($XDG_DATA_HOME/Glimmerloft, ~/.local/share/Glimmerloft), the settings and the window's place in the
/// config folder ($XDG_CONFIG_HOME, ~/.config), the log and the analytics in the state folder
/// ($XDG_STATE_HOME, ~/.local/state). On Windows and macOS all three are the local application data
/// folder. A folder given with --data-dir holds everything, so a run there touches nothing else.
/// </summary>
internal sealed record DesktopFolders(string Data, string Config, string State)
{
    public const string GameFolderName = "Glimmerloft";

    /// <param name="dataDirectory">The --data-dir folder, or null.</param>
    /// <param name="environment">Reads an environment variable (null or empty when unset).</param>
    /// <param name="home">The user's home folder.</param>
    /// <param name="localAppData">The local application data folder (Windows, macOS).</param>
    public static DesktopFolders Resolve(string? dataDirectory, Func<string, string?> environment, string home, string localAppData, bool xdg)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (dataDirectory is not null)
        {
            return new DesktopFolders(dataDirectory, dataDirectory, dataDirectory);
        }

        if (!xdg)
        {
            string all = Path.Combine(string.IsNullOrEmpty(localAppData) ? home : localAppData, GameFolderName);
            return new DesktopFolders(all, all, all);
        }

        return new DesktopFolders(
            Base(environment, "XDG_DATA_HOME", home, ".local", "share"),
            Base(environment, "XDG_CONFIG_HOME", home, ".config"),
            Base(environment, "XDG_STATE_HOME", home, ".local", "state"));
    }

    /// <summary>The folders of this user on this machine.</summary>
    public static DesktopFolders ForUser(string? dataDirectory) => Resolve(
        dataDirectory,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        xdg: OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>The variable's folder when it is an absolute path (the rule says relative ones are ignored), else the default under home.</summary>
    private static string Base(Func<string, string?> environment, string variable, string home, params string[] fallback)
    {
        string? value = environment(variable);
        string root = !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine([home, .. fallback]);
        return Path.Combine(root, GameFolderName);
    }
}
