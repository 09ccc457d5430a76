/*
 * Draws a pill shape from whatever width and height hold at that moment, so ExtraPop moves its
 * meter just by writing width.
 */
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Extra;

/// <summary>A rounded bar that grows to the right from its position (the pop-up's meter and its track).</summary>
public class ExtraBar : Node
{
    private readonly Color _color;
    private readonly bool _shine;

    public ExtraBar(string name, float width, float height, Color color, bool shine)
        : base(name)
    {
        this.width = width;
        this.height = height;
        _color = color;
        _shine = shine;
    }

    public float width;
    public float height;

    protected override void Draw(ICanvas canvas)
    {
        var bar = new Rect(0f, -height / 2f, width, height);
        canvas.FillRoundedRect(bar, height / 2f, _color);
        if (_shine && width > height)
        {
            // The shine is a thin strip inside the bar: at height 28 it is inset 7 at each end and
            // 7 high, with radius 3.5.
            float inset = height * 0.25f;
            canvas.FillRoundedRect(new Rect(inset, height * 0.05f, width - (2f * inset), height * 0.25f), height * 0.125f, ExtraLook.BarShine);
        }
    }
}
