using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Normal.StandIns;

/// <summary>The bottom bar's fading group: transparent each time the level screen is switched on.</summary>
public class BottomUIPlugin : Node, IGamePlug
{
    public Node uiCanvas;

    public BottomUIPlugin()
        : base(nameof(BottomUIPlugin))
    {
        uiCanvas = AddChild(new Node("UICanvas"));
    }

    public void Load(MainLogic gl)
    {
        ArgumentNullException.ThrowIfNull(gl);
        gl.EnableEvent += () => uiCanvas.Alpha = 0f;
    }
}
