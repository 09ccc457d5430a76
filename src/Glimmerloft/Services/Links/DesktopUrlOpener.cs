/*
 * Chooses the platform's opener program once, at construction, and starts it anew for each address
 * given to Open. Open checks the address before anything else, then whether an opener exists; a
 * refusal, a missing opener or a caught start error is logged and returned as false.
 */
using System.ComponentModel;
using System.Diagnostics;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Services.Links;

/// <summary>
/// Hands addresses to the desktop's own opener (xdg-open on Linux, open on macOS, the URL handler of
/// Windows), started directly with the address as its one argument: no shell ever reads it.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>
    /// Null only outside Windows, when the PATH search found no opener.
    /// </summary>
    private readonly string? _opener;
    private readonly string[] _leadingArguments;

    public DesktopUrlOpener()
    {
        if (OperatingSystem.IsWindows())
        {
            _opener = "rundll32.exe";
            _leadingArguments = ["url.dll,FileProtocolHandler"];
        }
        else
        {
            _opener = FindOnPath(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
            _leadingArguments = [];
        }
    }

    public bool CanOpen(string scheme) => _opener is not null;

    public bool Open(string url)
    {
        if (!SafeUrl.IsAllowed(url))
        {
            Log.Warning("Links: refused to open an address that is not a web page or mail address");
            return false;
        }

        if (_opener is null)
        {
            Log.Warning("Links: this desktop has no program that opens addresses");
            return false;
        }

        var start = new ProcessStartInfo(_opener) { UseShellExecute = false, RedirectStandardError = false };
        foreach (string argument in _leadingArguments)
        {
            start.ArgumentList.Add(argument);
        }

        // The address goes last, after the leading arguments: on Windows, rundll32.exe gets
        // "url.dll,FileProtocolHandler" and then the address. ArgumentList keeps it one argument
        // even if it contains spaces.
        start.ArgumentList.Add(url);
        try
        {
            using Process? process = Process.Start(start);
            // True means the opener started, not that the page was shown; its exit is not awaited.
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Links: could not start {_opener}: {ex.Message}");
            return false;
        }
    }

    private static string? FindOnPath(string program)
    {
        // Folders are tried in PATH order and the first match wins; an unset PATH gives no folders
        // and so null.
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
