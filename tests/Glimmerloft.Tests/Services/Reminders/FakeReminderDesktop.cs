using Glimmerloft.Services.Reminders;

namespace Glimmerloft.Tests.Services.Reminders;

/// <summary>A notification service that keeps what it was asked to show.</summary>
internal sealed class FakeNotificationPoster : INotificationPoster
{
    public bool IsAvailable => true;

    public List<(string Title, string Content)> Posted { get; } = [];

    public void Post(string title, string content) => Posted.Add((title, content));
}

/// <summary>A per-user scheduler that keeps its entries by code, as the desktop's does.</summary>
internal sealed class FakeReminderScheduler : IReminderScheduler
{
    public bool IsAvailable => true;

    public Dictionary<int, ReminderRequest> Entries { get; } = [];

    public int Hands { get; private set; }

    public string? GameLock { get; private set; }

    public void Hand(ReminderRequest request, string gameLock)
    {
        Hands++;
        GameLock = gameLock;
        Entries[request.Code] = request;
    }

    public void Remove(int code) => Entries.Remove(code);
}
