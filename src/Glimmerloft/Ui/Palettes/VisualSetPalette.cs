using Glimmerloft.Board;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Ui.Palettes;

/// <summary>
/// The colours of one visual set: every drawn widget, icon and tile of the interface takes its
/// colours from here, so a set change recolours the whole interface at once.
/// </summary>
public sealed class VisualSetPalette
{
    /// <summary>The visual set number (1 to 8).</summary>
    public required int Set { get; init; }

    /// <summary>A short name for the docs and the showcase.</summary>
    public required string Name { get; init; }

    /// <summary>Sky tones behind screens that have no theme scene of their own.</summary>
    public required Color BackgroundTop { get; init; }
    public required Color BackgroundBottom { get; init; }

    /// <summary>Cream panels and pop-up bodies; their outline and the dark ink drawn on them.</summary>
    public required Color Panel { get; init; }
    public required Color PanelEdge { get; init; }
    public required Color PanelText { get; init; }

    /// <summary>Dark glass panels that sit straight on the background (the top bar, the target panel).</summary>
    public required Color Glass { get; init; }

    public required Color TileFace { get; init; }
    public required Color TileEdge { get; init; }
    public required Color TileLetter { get; init; }
    public required Color HintFace { get; init; }
    public required Color HintEdge { get; init; }
    public required Color HintLetter { get; init; }

    /// <summary>The trace colour under selected letters.</summary>
    public required Color Select { get; init; }

    /// <summary>The set's main colour: primary buttons, pop-up headers, bar fills, letter slots.</summary>
    public required Color Accent { get; init; }

    /// <summary>The lip under an accent face and the outline of accent shapes.</summary>
    public required Color AccentDark { get; init; }

    /// <summary>Labels and glyph icons on accent faces.</summary>
    public required Color AccentText { get; init; }

    /// <summary>Secondary buttons: a warm second colour beside the accent.</summary>
    public required Color Secondary { get; init; }
    public required Color SecondaryDark { get; init; }

    /// <summary>The theme's text colour on the background, and the shade drawn under it for legibility.</summary>
    public required Color Text { get; init; }
    public required Color TextShadow { get; init; }

    /// <summary>The coloured word of tutorial tips.</summary>
    public required Color Highlight { get; init; }

    public required Color BarTrack { get; init; }
    public required Color BarFill { get; init; }

    public required Color SlotEmpty { get; init; }
    public required Color SlotEdge { get; init; }
    public required Color SlotFound { get; init; }
    public required Color SlotLetter { get; init; }

    /// <summary>Set 4 shows every board letter in the hint colour.</summary>
    public bool DarkLetters { get; init; }

    /// <summary>The board tile colours of this set.</summary>
    public BlockLook ToBlockLook() => new()
    {
        TileColor = TileFace,
        TileEdgeColor = TileEdge,
        HintTileColor = HintFace,
        HintEdgeColor = HintEdge,
        LetterColor = TileLetter,
        HintLetterColor = HintLetter,
        SelectColor = Select,
        HintEffectColor = ColorMath.Lighten(HintFace, 0.5f),
        DarkLetters = DarkLetters,
    };
}
