/*
 * Paints a topic card's background back to front, cream panel, raised header band, then gloss,
 * reading the current palette on each draw.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Weekly;

/// <summary>The face of a topic card: a cream card with an accent header band.</summary>
public sealed class TopicCardFace : Node
{
    public const float HeaderHeight = 96f;

    public TopicCardFace(Vector2 size)
        : base("Face")
    {
        Size = size;
    }

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = Palette.Current;
        Panel.DrawPanel(canvas, LocalRect, Panel.DefaultRadius, PanelStyle.Cream, p);
        // On a 360 by 420 card the band is 332 wide; TopicItem repeats the 14 margin to centre its
        // topic label here, so change both together.
        Rect header = new(LocalRect.X + 14f, LocalRect.Y + LocalRect.Height - HeaderHeight - 14f, LocalRect.Width - 28f, HeaderHeight);
        Shapes.RaisedRect(canvas, header, 22f, Panel.AccentFace(p), p.AccentDark, 6f, shadow: false);
        Shapes.Gloss(canvas, header, 22f, clearOfText: Typography.Title);
    }
}
