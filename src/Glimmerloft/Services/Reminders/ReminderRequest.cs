namespace Glimmerloft.Services.Reminders;

/// <summary>
/// One reminder of the schedule: its request code (a later request under the same code replaces
/// it), what it says, when it falls due (seconds of the game clock, UTC) and whether it comes back
/// every day at the same time.
/// </summary>
public sealed record ReminderRequest(int Code, string Title, string Content, long DueAt, bool RepeatsDaily)
{
    public const long SecondsPerDay = 86_400;

    /// <summary>The same reminder at its first time after <paramref name="now"/>; a repeating one steps whole days.</summary>
    public ReminderRequest NextAfter(long now)
    {
        if (!RepeatsDaily || DueAt > now)
        {
            return this;
        }

        long days = ((now - DueAt) / SecondsPerDay) + 1;
        return this with { DueAt = DueAt + (days * SecondsPerDay) };
    }
}
