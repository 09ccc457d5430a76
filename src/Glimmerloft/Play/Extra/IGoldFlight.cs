namespace Glimmerloft.Play.Extra;

/// <summary>
/// The coin animation of the shell: coins fly from a point (in design units) to the coin counter,
/// which then shows the player's current gold, and <c>call</c> runs. It only shows gold that was
/// already paid. The shell's global manager provides it; <see cref="CoinFlight"/> stands in.
/// </summary>
public interface IGoldFlight
{
    void GoldFlyAnim(float startX, float startY, int num, Action? call);
}
