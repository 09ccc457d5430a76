namespace Glimmerloft.Engine.Diagnostics;

/// <summary>
/// The debug log. It is off unless the shell's debug switch turns it on; warnings and errors always
/// reach the sink so a damaged file or a failing routine leaves a trace.
/// </summary>
/// <remarks>
/// Where lines go is set per run, not per process: the settings flow with the run's thread and the
/// tasks it starts (an async-local value), so tests that run side by side each keep their own sink.
/// A change applies to the flow that makes it and to what that flow starts afterwards.
/// </remarks>
public static class Log
{
    private static readonly AsyncLocal<LogSink?> CurrentSink = new();

    /// <summary>The sink of the running flow: standard error with debug lines off unless set.</summary>
    public static LogSink Current
    {
        get => CurrentSink.Value ?? LogSink.StandardError;
        set => CurrentSink.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether debug lines are written.</summary>
    public static bool DebugEnabled
    {
        get => Current.DebugEnabled;
        set => Current = Current with { DebugEnabled = value };
    }

    /// <summary>Where lines go; standard error by default.</summary>
    public static Action<string> Sink
    {
        get => Current.Write;
        set => Current = Current with { Write = value ?? throw new ArgumentNullException(nameof(value)) };
    }

    public static void Debug(string message)
    {
        LogSink sink = Current;
        if (sink.DebugEnabled)
        {
            sink.Line("debug", message);
        }
    }

    public static void Warning(string message) => Current.Line("warn", message);

    public static void Error(string message) => Current.Line("error", message);
}
