using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.IconArt;

/// <summary>
/// The program's icon, drawn from the game's own pieces: a letter tile of the first visual set with a
/// "G" on it, on a plate of the set's sky colours, and the star of the interface at its corner. It fills a
/// square canvas centred on the origin (whatever its size in units).
/// </summary>
public static class AppIcon
{
    public static void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        VisualSetPalette p = Palette.ForSet(1);
        Rect area = canvas.VisibleArea;
        float side = Math.Min(area.Width, area.Height);
        Rect sky = Rect.FromCenter(Vector2.Zero, new Vector2(side * 0.94f, side * 0.94f));
        canvas.FillRoundedRect(sky, side * 0.2f, p.BackgroundBottom);
        canvas.FillRoundedRect(sky.Inflate(-side * 0.04f), side * 0.17f, p.BackgroundTop);
        Rect tile = Rect.FromCenter(new Vector2(0f, side * 0.02f), new Vector2(side * 0.62f, side * 0.62f));
        float radius = side * 0.1f;
        Shapes.RaisedRect(canvas, tile, radius, p.TileEdge, p.TileEdge, side * 0.03f);
        canvas.FillRoundedRect(tile.Inflate(-side * 0.025f), radius * 0.8f, p.TileFace);
        Shapes.Gloss(canvas, tile, radius);
        canvas.DrawText("G", new Vector2(0f, side * 0.02f), side * 0.46f, p.TileLetter);
        Shapes.FillStar(canvas, new Vector2(side * 0.28f, side * 0.28f), side * 0.12f, p.Highlight);
    }
}
