namespace Glimmerloft.Engine.Diagnostics;

/// <summary>
/// The debug log. It is off unless the shell's debug switch turns it on; warnings and errors always
/// reach the sink so a damaged file or a failing routine leaves a trace.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();

    /// <summary>Whether debug lines are written.</summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>Where lines go; standard error by default.</summary>
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static void Debug(string message)
    {
        if (DebugEnabled)
        {
            Write("debug", message);
        }
    }

    public static void Warning(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        lock (Gate)
        {
            Sink($"[{level}] {message}");
        }
    }
}
