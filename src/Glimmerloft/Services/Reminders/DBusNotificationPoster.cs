using Glimmerloft.Engine.Diagnostics;
using Tmds.DBus.Protocol;

namespace Glimmerloft.Services.Reminders;

/// <summary>
/// Shows notifications through the freedesktop notification service ("org.freedesktop.Notifications",
/// its Notify call) on the session bus. The connection is made on the first post and kept; posts run
/// off the main thread, and a failure is logged once (it is the same failure every time).
/// </summary>
public sealed class DBusNotificationPoster : INotificationPoster, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Glimmerloft";

    /// <summary>The server decides how long the notification stays.</summary>
    private const int ServerTimeout = -1;

    private readonly string? _address;
    private readonly object _gate = new();
    private Task<DBusConnection>? _connection;
    private bool _toldFailure;

    /// <param name="address">The bus address (as in DBUS_SESSION_BUS_ADDRESS); null or empty when there is no session bus.</param>
    public DBusNotificationPoster(string? address)
    {
        _address = string.IsNullOrWhiteSpace(address) ? null : address;
    }

    /// <summary>The session bus of this desktop: its address from the environment, else the user's bus socket.</summary>
    public static DBusNotificationPoster ForSession()
    {
        string? address = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrWhiteSpace(address) && !string.IsNullOrWhiteSpace(runtime) && File.Exists(Path.Combine(runtime, "bus")))
        {
            address = "unix:path=" + Path.Combine(runtime, "bus");
        }

        return new DBusNotificationPoster(address);
    }

    public bool IsAvailable => _address is not null;

    public void Post(string title, string content)
    {
        if (_address is null)
        {
            TellFailure("there is no session bus");
            return;
        }

        _ = PostAsync(title, content).ContinueWith(
            t => TellFailure(t.Exception?.GetBaseException().Message),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default);
    }

    /// <summary>Shows the notification and gives the id the service answered with.</summary>
    public async Task<uint> PostAsync(string title, string content)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(content);
        Task<DBusConnection> connecting = Connect();
        try
        {
            return await Notify(await connecting.ConfigureAwait(false), title, content).ConfigureAwait(false);
        }
        catch
        {
            Forget(connecting);
            throw;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_connection is { IsCompletedSuccessfully: true })
            {
                _connection.Result.Dispose();
            }

            _connection = null;
        }
    }

    private static Task<uint> Notify(DBusConnection connection, string title, string content)
    {
        using MessageWriter writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: ServiceName, path: ObjectPath, @interface: ServiceName, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(content);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        writer.WriteInt32(ServerTimeout);
        return connection.CallMethodAsync(writer.CreateMessage(), static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null);
    }

    /// <summary>A connection that failed (the bus went away, say) is made again at the next post.</summary>
    private void Forget(Task<DBusConnection> connecting)
    {
        lock (_gate)
        {
            if (ReferenceEquals(_connection, connecting))
            {
                if (connecting.IsCompletedSuccessfully)
                {
                    connecting.Result.Dispose();
                }

                _connection = null;
            }
        }
    }

    private Task<DBusConnection> Connect()
    {
        if (_address is null)
        {
            return Task.FromException<DBusConnection>(new InvalidOperationException("there is no session bus"));
        }

        lock (_gate)
        {
            if (_connection is null)
            {
                _connection = Open(_address);
            }

            return _connection;
        }
    }

    private static async Task<DBusConnection> Open(string address)
    {
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void TellFailure(string? why)
    {
        lock (_gate)
        {
            if (_toldFailure)
            {
                return;
            }

            _toldFailure = true;
        }

        Log.Warning($"Reminders: the desktop notification could not be shown ({why}); the game goes on without it");
    }
}
