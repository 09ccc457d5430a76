namespace Glimmerloft.Services.Reminders;

/// <summary>The stand-in of a run that shows nothing on the desktop (headless runs and tests): nothing is shown, nothing said.</summary>
public sealed class NoNotificationPoster : INotificationPoster
{
    public bool IsAvailable => false;

    public void Post(string title, string content)
    {
    }
}
