namespace Glimmerloft.Engine.Diagnostics;

/// <summary>Where a run's log lines go and whether its debug lines are written; a value, changed by replacing it.</summary>
public sealed record LogSink(Action<string> Write, bool DebugEnabled = false)
{
    /// <summary>Lines written by one task never interleave with another's (pool-thread loads log too).</summary>
    private static readonly Lock Gate = new();

    /// <summary>Standard error, debug lines off.</summary>
#pragma warning disable RS0030 // standard error is the log's default sink, the one place the engine reaches the console
    public static LogSink StandardError { get; } = new(line => Console.Error.WriteLine(line));
#pragma warning restore RS0030

    internal void Line(string level, string message)
    {
        lock (Gate)
        {
            Write($"[{level}] {message}");
        }
    }
}
