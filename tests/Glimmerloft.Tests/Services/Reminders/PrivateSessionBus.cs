/*
 * Starts a real dbus-daemon on a socket in a temporary folder, so a test can talk to a session bus
 * that is separate from the user's own. Start looks for the program and returns null when it is
 * not found; otherwise the constructor writes the config, launches the daemon and waits for its
 * address. The caller owns the result and must dispose it, which ends the process and then removes
 * the folder.
 */
using System.Diagnostics;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Services.Reminders;

/// <summary>A session bus of the test's own: dbus-daemon on a socket in a temporary folder, stopped afterwards.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private const string Config = """
        <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
          "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
        <busconfig>
          <type>session</type>
          <listen>unix:path=SOCKET</listen>
          <auth>EXTERNAL</auth>
          <policy context="default">
            <allow send_destination="*" eavesdrop="true"/>
            <allow eavesdrop="true"/>
            <allow own="*"/>
          </policy>
        </busconfig>
        """;

    private readonly TempFolder _folder = new();
    private readonly Process _daemon;

    private PrivateSessionBus(string daemon)
    {
        string config = _folder.File("session.conf");
        File.WriteAllText(config, Config.Replace("SOCKET", _folder.File("bus"), StringComparison.Ordinal));
        var start = new ProcessStartInfo(daemon) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // With --nofork the started process is the daemon itself, so killing _daemon in Dispose
        // ends the bus.
        foreach (string argument in new[] { "--config-file=" + config, "--nofork", "--nopidfile", "--print-address" })
        {
            start.ArgumentList.Add(argument);
        }

        _daemon = Process.Start(start)!;
        // Blocks until the daemon prints its address. Null means its output closed without one,
        // and its error text then goes into the exception.
        Address = _daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address: " + _daemon.StandardError.ReadToEnd());
    }

    /// <summary>The bus address, as DBUS_SESSION_BUS_ADDRESS would hold it.</summary>
    public string Address { get; }

    /// <summary>A new bus, or null where dbus-daemon is not installed.</summary>
    public static PrivateSessionBus? Start() =>
        new ProcessRunner().Find("dbus-daemon") is string daemon ? new PrivateSessionBus(daemon) : null;

    public void Dispose()
    {
        // Kill throws no error for a live process but returns early, so the wait makes sure the
        // daemon has gone before its folder is removed.
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
            _daemon.WaitForExit();
        }

        _daemon.Dispose();
        _folder.Dispose();
    }
}
