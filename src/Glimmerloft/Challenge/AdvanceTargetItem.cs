using System.Numerics;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Challenge;

/// <summary>A target word of the challenge panel: each of its gold slots sends a coin to the counter.</summary>
public sealed class AdvanceTargetItem(AdvanceTopPlugin panel) : TargetItem
{
    protected override void SendGoldCoin(Dot dot, Vector2 fromWorld) => panel.Recorder?.FlyCoin(fromWorld);
}
