namespace Glimmerloft.Player;

/// <summary>Whether a resource change took from the player's stock or added to it.</summary>
public enum ResourceFlowType
{
    Sink = 0,
    Source = 1,
}
