namespace Glimmerloft.Progression.Victory;

/// <summary>Whatever holds the shell link the victory screen uses right now.</summary>
public interface IVictoryShellSource
{
    IVictoryShell Shell { get; }
}
