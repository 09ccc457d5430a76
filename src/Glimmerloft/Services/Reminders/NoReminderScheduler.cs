namespace Glimmerloft.Services.Reminders;

/// <summary>The stand-in of a run that hands nothing to the desktop (headless runs and tests).</summary>
public sealed class NoReminderScheduler : IReminderScheduler
{
    public bool IsAvailable => false;

    public void Hand(ReminderRequest request, string gameLock)
    {
    }

    public void Remove(int code)
    {
    }
}
