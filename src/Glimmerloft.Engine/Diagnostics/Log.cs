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
#pragma warning disable RS0030 // standard error is the log's default sink, the one place the engine reaches the console
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);
#pragma warning restore RS0030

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
