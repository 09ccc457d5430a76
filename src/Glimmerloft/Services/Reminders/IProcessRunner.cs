namespace Glimmerloft.Services.Reminders;

/// <summary>Runs a program with its arguments as a list (no shell ever reads them) and gives its exit code.</summary>
public interface IProcessRunner
{
    /// <summary>Finds a program on the PATH; null when it is not there.</summary>
    string? Find(string program);

    /// <summary>The program's exit code; -1 when it could not be started or did not end in time.</summary>
    int Run(string program, IReadOnlyList<string> arguments);
}
