using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>The "found" background of a target word: a warm pill behind the word's text.</summary>
public class ItemBackground : Node
{
    private const float Edge = 3f;

    public ItemBackground()
        : base("BgImg")
    {
    }

    protected override void Draw(ICanvas canvas)
    {
        PanelLook look = GameContext.Of(this).PanelLook;
        Rect pill = LocalRect;
        float radius = pill.Height / 2f;
        canvas.FillRoundedRect(pill, radius, look.FoundEdgeColor);
        canvas.FillRoundedRect(pill.Inflate(-Edge), radius - Edge, look.FoundColor);
    }
}
