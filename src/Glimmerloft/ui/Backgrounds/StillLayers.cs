using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Ui;

/// <summary>
/// A run of a scene's layers whose parts do not move (and, for the sky, the gradient, the fixed stars
/// and the sun or moon), handed to the canvas as one layer over the band they can cover: the window
/// keeps it in a texture and paints it again only when the window's shape changes.
/// </summary>
internal sealed class StillLayers
{
    private readonly SceneRecipe _recipe;
    private readonly List<int> _layers;
    private readonly bool _withSky;
    private readonly string _key;
    private readonly Action<ICanvas> _paint;
    private Rect _area;

    public StillLayers(SceneRecipe recipe, string key, List<int> layers, bool withSky)
    {
        _recipe = recipe;
        _key = key;
        _layers = layers;
        _withSky = withSky;
        _paint = Paint;
    }

    /// <summary>Draws the run over the scene's area (the whole window, in design units).</summary>
    public void Draw(ICanvas canvas, Rect area)
    {
        _area = area;
        canvas.DrawLayer(_key, Band(area), 0, _paint, Color.White);
    }

    /// <summary>From the lower edge of the area up to the highest any of the run's layers can reach (y up: Bottom is the upper edge).</summary>
    private Rect Band(Rect area)
    {
        if (_withSky)
        {
            return area;
        }

        float top = area.Y;
        foreach (int i in _layers)
        {
            top = MathF.Max(top, ScenePainter.StillTop(_recipe.Layers[i], area));
        }

        // Whole units keep the texture's pixels on the window's.
        float height = MathF.Ceiling(MathF.Min(top, area.Bottom) - area.Y);
        return new Rect(area.X, area.Y, area.Width, MathF.Max(1f, height));
    }

    private void Paint(ICanvas canvas)
    {
        if (_withSky)
        {
            ScenePainter.Sky(canvas, _recipe, _area);
        }

        foreach (int i in _layers)
        {
            ScenePainter.DrawLayer(canvas, _recipe, _recipe.Layers[i], i, _area, 0f, LayerParts.Still);
        }
    }
}
