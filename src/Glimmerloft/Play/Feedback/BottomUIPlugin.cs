using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Play.Feedback;

/// <summary>
/// The bottom bar of a level screen, which holds the helps. It is transparent each time the screen
/// becomes active; the level fades it in once the board has come in.
/// </summary>
public class BottomUIPlugin : Node, IGamePlug
{
    public const float EntryFadeDelay = 1f / 6f;
    public const float EntryFadeSeconds = 0.4f;

    /// <summary>Where the bar sits on the level screen, above the screen's foot.</summary>
    public const float BarY = -620f;

    /// <summary>The bottom bar's fading group.</summary>
    public BottomBar uiCanvas;

    public BottomUIPlugin()
        : base(nameof(BottomUIPlugin))
    {
        Position = new Vector2(0f, BarY);
        uiCanvas = AddChild(new BottomBar());
    }

    public void Load(MainLogic gl)
    {
        ArgumentNullException.ThrowIfNull(gl);
        gl.EnableEvent += () => uiCanvas.Alpha = 0f;
    }

    /// <summary>The fade-in after the board's entry animation.</summary>
    public Tween? FadeIn()
    {
        if (uiCanvas.Stage is null)
        {
            uiCanvas.Alpha = 1f;
            return null;
        }

        uiCanvas.KillTweens();
        return uiCanvas.FadeTo(1f, EntryFadeSeconds).SetDelay(EntryFadeDelay);
    }
}
