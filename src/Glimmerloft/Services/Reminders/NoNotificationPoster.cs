namespace Glimmerloft.Services.Reminders;

/// <summary>A desktop without a notification service (and the headless runs): nothing is shown.</summary>
public sealed class NoNotificationPoster : INotificationPoster
{
    public bool IsAvailable => false;

    public void Post(string title, string content)
    {
    }
}
