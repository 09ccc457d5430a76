namespace Glimmerloft.Shell.Seams;

/// <summary>The prize roulette as the shell enters it: what runs when it closes.</summary>
public interface IRouletteView
{
    /// <summary>Runs when the roulette closes: true when the player leaves without a prize.</summary>
    Action<bool>? closeFunc { get; set; }
}
