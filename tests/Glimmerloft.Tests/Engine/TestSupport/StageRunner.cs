/*
 * Drives a Stage without a window or a real clock: Step hands it, frame by frame, a delta, the
 * scripted input and the canvas, which may be null.
 */
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Time;

namespace Glimmerloft.Tests.Engine.TestSupport;

/// <summary>A bare stage stepped at the fixed 1/60 s with scripted input, for engine tests.</summary>
internal sealed class StageRunner
{
    public StageRunner(ICanvas? canvas = null)
    {
        // Lets an exception thrown inside a routine reach the test and fail it.
        Stage.Routines.RethrowErrors = true;
        Canvas = canvas;
    }

    public Stage Stage { get; } = new();

    public ScriptedInput Input { get; } = new();

    public ICanvas? Canvas { get; }

    public Node Root => Stage.Root;

    public void Step(int frames = 1, float delta = GameClock.FixedStep)
    {
        for (int i = 0; i < frames; i++)
        {
            Stage.RunFrame(delta, Input.Read(), Canvas);
        }
    }
}
