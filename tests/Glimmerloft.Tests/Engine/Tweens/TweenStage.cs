using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Time;

namespace Glimmerloft.Tests.Engine.Tweens;

/// <summary>A real stage stepped at the fixed 1/60 s, with a few nodes to animate.</summary>
internal sealed class TweenStage
{
    public Stage Stage { get; } = new();

    public Node AddNode(string name = "node") => Stage.Root.AddChild(new Node(name));

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Stage.RunFrame(GameClock.FixedStep, default, null);
        }
    }

    /// <summary>Steps until <paramref name="seconds"/> of frames have run.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / GameClock.FixedStep));

    public long Frame => Stage.Clock.FrameCount;
}
