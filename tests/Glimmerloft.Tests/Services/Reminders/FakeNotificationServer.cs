using Glimmerloft.Services.Reminders;
using Tmds.DBus.Protocol;

namespace Glimmerloft.Tests.Services.Reminders;

/// <summary>
/// A notification service on a bus, as a desktop's would be: it owns the service's name, takes the
/// Notify call and answers with an id; every call it took is kept.
/// </summary>
internal sealed class FakeNotificationServer : IPathMethodHandler, IDisposable
{
    public const uint AnsweredId = 42;

    private readonly DBusConnection _connection;

    private FakeNotificationServer(DBusConnection connection)
    {
        _connection = connection;
    }

    public string Path => DBusNotificationPoster.ObjectPath;

    public bool HandlesChildPaths => false;

    /// <summary>Each Notify call: app name, replaced id, icon, summary, body, actions, hint count, timeout.</summary>
    public List<(string App, uint Replaces, string Icon, string Summary, string Body, string[] Actions, int Hints, int Timeout)> Calls { get; } = [];

    public static async Task<FakeNotificationServer> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new FakeNotificationServer(connection);
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync(DBusNotificationPoster.ServiceName, RequestNameOptions.Default);
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        Message request = context.Request;
        if (request.InterfaceAsString != DBusNotificationPoster.ServiceName || request.MemberAsString != "Notify")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }

        Reader reader = request.GetBodyReader();
        var call = (reader.ReadString(), reader.ReadUInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString(),
            reader.ReadArrayOfString(), reader.ReadDictionaryOfStringToVariantValue().Count, reader.ReadInt32());
        lock (Calls)
        {
            Calls.Add(call);
        }

        using MessageWriter writer = context.CreateReplyWriter("u");
        writer.WriteUInt32(AnsweredId);
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();
}
