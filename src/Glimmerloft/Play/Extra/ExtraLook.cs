/*
 * Holds the shared palette that the meter ring, its fill, the bars and the pop-up read while
 * drawing, so changing one entry recolours each place that uses it.
 */
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Play.Extra;

/// <summary>The colours of the extra-word control and its pop-up: warm gold on soft plum, white text.</summary>
internal static class ExtraLook
{
    public static readonly Color ButtonFace = new(255, 250, 240);
    /// <summary>
    /// ExtraPop also draws its panel's shadow with this, not only a button's.
    /// </summary>
    public static readonly Color ButtonShadow = new(60, 34, 96, 70);
    public static readonly Color Track = new(70, 44, 110, 150);
    public static readonly Color Fill = new(255, 196, 64);
    /// <summary>
    /// Painted over Fill as the round head at the ring's moving end, so it must differ from Fill to
    /// show.
    /// </summary>
    public static readonly Color FillTip = new(255, 232, 150);
    public static readonly Color Sparkle = new(255, 170, 40);
    public static readonly Color SparkleCore = new(255, 240, 190);

    /// <summary>
    /// Covers the visible area beneath the panel; its partial alpha keeps the level showing
    /// through.
    /// </summary>
    public static readonly Color Dim = new(24, 14, 40, 150);
    public static readonly Color Panel = new(255, 250, 242);
    public static readonly Color PanelEdge = new(236, 222, 250);
    public static readonly Color Header = new(128, 92, 196);
    public static readonly Color HeaderText = new(255, 255, 255);
    public static readonly Color BodyText = new(96, 70, 140);
    public static readonly Color BarTrack = new(226, 214, 244);
    public static readonly Color BarFill = new(255, 190, 60);
    public static readonly Color BarShine = new(255, 255, 255, 110);
    public static readonly Color RowFace = new(244, 236, 255);
    public static readonly Color RowText = new(90, 60, 150);
    public static readonly Color Close = new(240, 106, 120);
}
