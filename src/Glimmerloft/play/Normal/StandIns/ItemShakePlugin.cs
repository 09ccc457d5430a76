using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Normal.StandIns;

/// <summary>Keeps the idle count of the item bar's reminder until the item bar is on the level screen.</summary>
public class ItemShakePlugin : Node, IGamePlug
{
    public int count;

    public ItemShakePlugin()
        : base(nameof(ItemShakePlugin))
    {
    }

    public void Load(MainLogic gl)
    {
    }

    public void ResetCount() => count = 0;
}
