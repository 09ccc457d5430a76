namespace Glimmerloft.Services.Reminders;

/// <summary>A desktop without a per-user scheduler (and the headless runs): reminders show only while the game runs.</summary>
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
