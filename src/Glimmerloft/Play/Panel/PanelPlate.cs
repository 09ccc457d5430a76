using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>The translucent plate behind the target panel, hanging down from the panel's top edge.</summary>
public class PanelPlate : Node
{
    private const float Radius = 28f;
    private const float Edge = 2f;

    public PanelPlate()
        : base("Canvas_2")
    {
    }

    protected override void Draw(ICanvas canvas)
    {
        PanelLook look = GameContext.Of(this).PanelLook;
        var plate = new Rect(-Size.X / 2f, -Size.Y, Size.X, Size.Y);
        canvas.FillRoundedRect(plate, Radius, look.PlateEdgeColor);
        canvas.FillRoundedRect(plate.Inflate(-Edge), Radius - Edge, look.PlateColor);
    }
}
