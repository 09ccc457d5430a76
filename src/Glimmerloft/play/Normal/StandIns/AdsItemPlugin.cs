using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Normal.StandIns;

/// <summary>
/// Holds the in-level ad item's state and counts the offers until the item bar's own ad item is
/// on the level screen; it shows nothing.
/// </summary>
public class AdsItemPlugin : Node, IGamePlug
{
    public int state;

    /// <summary>How often the level offered the ad item.</summary>
    public int offers;

    public AdsItemPlugin()
        : base(nameof(AdsItemPlugin))
    {
    }

    public void Load(MainLogic gl)
    {
    }

    public void SetState(int typ) => state = typ;

    public void ShowItem() => offers++;
}
