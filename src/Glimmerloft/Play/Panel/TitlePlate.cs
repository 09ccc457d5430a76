using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>
/// A dark pill behind the level number and the theme name, sized to the longer of the two, so the
/// white header reads over any scene behind the see-through panel (a white cloud included).
/// </summary>
public sealed class TitlePlate : Node
{
    /// <summary>The pill's colour: dark enough that white text on it over pure white stays above 4.5:1.</summary>
    public static readonly Color PlateColor = Ui.Palettes.Palette.Plate;

    private const float SidePadding = 28f;
    private const float VerticalPadding = 8f;

    private readonly PanelText _upper;
    private readonly PanelText _lower;

    public TitlePlate(PanelText upper, PanelText lower)
        : base(nameof(TitlePlate))
    {
        _upper = upper;
        _lower = lower;
    }

    protected override void Draw(ICanvas canvas)
    {
        if (_upper.text.Length == 0 && _lower.text.Length == 0)
        {
            return;
        }

        float width = Math.Max(canvas.MeasureText(_upper.text, _upper.size).X, canvas.MeasureText(_lower.text, _lower.size).X) + (SidePadding * 2);
        float top = _upper.Position.Y + (_upper.size / 2) + VerticalPadding;
        float bottom = _lower.Position.Y - (_lower.size / 2) - VerticalPadding;
        var pill = new Rect(-width / 2, bottom, width, top - bottom);
        canvas.FillRoundedRect(pill, Math.Min(pill.Height / 2, 30f), PlateColor);
    }
}
