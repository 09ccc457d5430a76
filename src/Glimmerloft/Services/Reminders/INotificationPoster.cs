namespace Glimmerloft.Services.Reminders;

/// <summary>Shows a notification on the desktop at once (the freedesktop notification service on the session bus).</summary>
public interface INotificationPoster
{
    /// <summary>False where the desktop has no notification service to reach; posts then do nothing (a desktop poster says why, once).</summary>
    bool IsAvailable { get; }

    /// <summary>Shows the notification; returns at once, a failure is logged and never thrown.</summary>
    void Post(string title, string content);
}
