using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Ui.Backgrounds;

/// <summary>
/// A run of a scene's layers whose parts do not move (and, for the sky, the gradient, the fixed stars
/// and the sun or moon), handed to the canvas as one layer over the band they can cover: the window
/// keeps it in a texture and paints it again only when the window's shape changes. Below the height
/// where later layers cover the whole width with opaque colour the band stops, since nothing of it
/// would show there.
/// </summary>
internal sealed class StillLayers
{
    private readonly SceneRecipe _recipe;
    private readonly List<int> _layers;
    private readonly bool _withSky;
    private readonly float _hiddenBelow;
    private readonly string _key;
    private readonly Action<ICanvas> _paint;
    private Rect _area;

    /// <param name="hiddenBelow">The height under which later layers hide everything (negative infinity for none).</param>
    public StillLayers(SceneRecipe recipe, string key, List<int> layers, bool withSky, float hiddenBelow)
    {
        _recipe = recipe;
        _hiddenBelow = hiddenBelow;
        _key = key;
        _layers = layers;
        _withSky = withSky;
        _paint = Paint;
    }

    /// <summary>Draws the run over the scene's area (the whole window, in design units).</summary>
    public void Draw(ICanvas canvas, Rect area)
    {
        _area = area;
        Rect band = Band(area);
        if (band.Height > 0f)
        {
            canvas.DrawLayer(_key, band, 0, _paint, Color.White);
        }
    }

    /// <summary>
    /// From where later layers stop hiding it up to the highest any of the run's layers can reach, in
    /// whole units from the area's lower edge so the texture's pixels sit on the frame's (y up: the
    /// area's Bottom is its upper edge).
    /// </summary>
    private Rect Band(Rect area)
    {
        float top = _withSky ? area.Bottom : area.Y;
        foreach (int i in _layers)
        {
            top = MathF.Max(top, ScenePainter.StillTop(_recipe.Layers[i], area));
        }

        // Two units of overlap, so no seam opens where the hiding layer's edge is filtered.
        float floor = MathF.Floor(Math.Clamp(_hiddenBelow - 2f - area.Y, 0f, area.Height));
        float height = MathF.Ceiling(MathF.Min(top, area.Bottom) - area.Y) - floor;
        return new Rect(area.X, area.Y + floor, area.Width, MathF.Max(0f, height));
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
