using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Widgets;

/// <summary>How a panel is filled.</summary>
public enum PanelStyle
{
    /// <summary>A cream card with a tinted outline and a soft shadow: pop-up bodies, cards.</summary>
    Cream,

    /// <summary>Dark see-through glass straight on the background: the top bar, the target panel.</summary>
    Glass,

    /// <summary>A card in the set's accent colour: headers, badges.</summary>
    Accent,

    /// <summary>The reading plate, dark glass under light text on a scene whose colours may be as light as the text.</summary>
    Plate,
}

/// <summary>A rounded panel of <see cref="Node.Size"/> around its pivot.</summary>
public class Panel : Node
{
    public const float DefaultRadius = 28f;
    private const float EdgeWidth = 4f;
    private const float ShadowDrop = 8f;

    private readonly Action<ICanvas> _paint;
    private VisualSetPalette? _painted;
    private (Vector2 Size, PanelStyle Style, float Radius, int Set) _keyFor;
    private string _key = "";

    public Panel(Vector2 size, PanelStyle style = PanelStyle.Cream, string? name = null)
        : base(name ?? nameof(Panel))
    {
        Size = size;
        Style = style;
        _paint = Paint;
    }

    public PanelStyle Style { get; set; }

    public float Radius { get; set; } = DefaultRadius;

    /// <summary>A fixed palette, or the current set's when null.</summary>
    public VisualSetPalette? Palette { get; set; }

    /// <summary>Draws one panel; widgets that are not nodes (cards in a list) call this directly.</summary>
    /// <summary>The accent as a face under small text (headers, badges, tips): deepened until the accent text reads on it at 4.5:1.</summary>
    public static Color AccentFace(VisualSetPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        return ColorMath.ReadableFace(palette.Accent, palette.AccentText, Typography.BodyContrast);
    }

    public static void DrawPanel(ICanvas canvas, Rect rect, float radius, PanelStyle style, VisualSetPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        switch (style)
        {
            case PanelStyle.Plate:
                canvas.FillRoundedRect(rect, radius, Ui.Palettes.Palette.Plate);
                break;
            case PanelStyle.Glass:
                canvas.FillRoundedRect(rect, radius, palette.Glass);
                canvas.StrokeRoundedRect(rect.Inflate(-1f), radius, 2f, Color.White.WithOpacity(0.18f));
                break;
            case PanelStyle.Accent:
                canvas.FillRoundedRect(Shapes.Offset(rect, 0f, -ShadowDrop), radius, Ui.Palettes.Palette.Shadow);
                canvas.FillRoundedRect(Shapes.Offset(rect, 0f, -ShadowDrop / 2), radius, palette.AccentDark);
                canvas.FillRoundedRect(rect, radius, AccentFace(palette));
                Shapes.Gloss(canvas, rect, radius, 0.18f, Typography.Body);
                break;
            default:
                canvas.FillRoundedRect(Shapes.Offset(rect, 0f, -ShadowDrop), radius, Ui.Palettes.Palette.Shadow);
                canvas.FillRoundedRect(rect, radius, palette.PanelEdge);
                canvas.FillRoundedRect(rect.Inflate(-EdgeWidth), radius - EdgeWidth, palette.Panel);
                break;
        }
    }

    /// <summary>
    /// Painted once into a kept picture (shadow included) that panels of the same size, style and
    /// visual set share; again when one of them changes.
    /// </summary>
    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette palette = Palette ?? GameContext.Of(this).Palette;
        var keyFor = (Size, Style, Radius, palette.Set);
        if (keyFor != _keyFor || _key.Length == 0)
        {
            _keyFor = keyFor;
            _key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"panel/{Style}/{Size.X}x{Size.Y}/{Radius}/{palette.Set}");
        }

        _painted = palette;
        Rect rect = LocalRect;
        canvas.DrawLayer(_key, new Rect(rect.X, rect.Y - ShadowDrop, rect.Width, rect.Height + ShadowDrop), 0, _paint, Color.White);
    }

    private void Paint(ICanvas canvas) => DrawPanel(canvas, LocalRect, Radius, Style, _painted ?? GameContext.Of(this).Palette);
}
