/*
 * Finds a program on the PATH and runs it while the caller waits, turning the outcome into an exit
 * code. Find and Run share no state. A failed start and a run past the limit both come back as -1,
 * so callers need no handling for a missing program.
 */
using System.ComponentModel;
using System.Diagnostics;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Services.Reminders;

/// <summary>The machine's programs, started directly with an argument list; their output is discarded.</summary>
public sealed class ProcessRunner : IProcessRunner
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    public string? Find(string program)
    {
        // Folders are tried in PATH order and the first hit wins; an unset PATH counts as empty
        // and gives null.
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public int Run(string program, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return -1;
            }

            // Ends the input at once, so a program that reads it sees end of file instead of
            // waiting.
            process.StandardInput.Close();
            // Both pipes are drained while the program runs; one left unread could fill up and
            // block it until the limit.
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                Log.Warning($"Reminders: {Path.GetFileName(program)} did not end in time");
                return -1;
            }

            // The process can exit before its last output is read; waiting here completes the
            // error text for the log line below.
            Task.WaitAll(output, errors);
            if (process.ExitCode != 0)
            {
                Log.Debug($"Reminders: {Path.GetFileName(program)} ended with {process.ExitCode}: {errors.Result.Trim()}");
            }

            return process.ExitCode;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Log.Warning($"Reminders: could not start {Path.GetFileName(program)}: {ex.Message}");
            return -1;
        }
    }
}
