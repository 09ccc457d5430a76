namespace Glimmerloft.Progression.Chapter;

/// <summary>The small pictures of the chapter map.</summary>
internal enum MapIconKind
{
    /// <summary>A padlock on a locked chapter card.</summary>
    CardLock,

    /// <summary>A padlock on a row not reached yet.</summary>
    RowLock,

    /// <summary>The medal of a finished chapter.</summary>
    Medal,

    /// <summary>A level whose challenge is open: an outlined star.</summary>
    ChallengeOpen,

    /// <summary>A level whose challenge is won: a gold crown.</summary>
    ChallengeComplete,
}
