namespace Glimmerloft.Services.Reminders;

/// <summary>
/// The desktop's per-user scheduler, which shows reminders while the game is closed. Entries are
/// kept by request code: handing a reminder replaces the earlier one of its code.
/// </summary>
public interface IReminderScheduler
{
    /// <summary>False where the desktop has no such scheduler; handing and removing then do nothing (a desktop scheduler says why, once).</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Hands the reminder over, replacing the earlier one of its code. The scheduler shows it only
    /// while no game holds <paramref name="gameLock"/> (a running game shows it itself). Returns at
    /// once; a failure is logged.
    /// </summary>
    void Hand(ReminderRequest request, string gameLock);

    /// <summary>Removes the reminder of that code, if any.</summary>
    void Remove(int code);
}
