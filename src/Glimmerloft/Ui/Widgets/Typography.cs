namespace Glimmerloft.Ui.Widgets;

/// <summary>The text sizes of the interface, in design units (the bundled bold sans font).</summary>
public static class Typography
{
    /// <summary>The big word of a victory or a pop-up banner.</summary>
    public const float Display = 84f;

    /// <summary>Pop-up titles and screen headers.</summary>
    public const float Title = 56f;

    /// <summary>Letters on the board tiles.</summary>
    public const float TileLetter = 54f;

    /// <summary>Primary button labels.</summary>
    public const float Button = 44f;

    /// <summary>Letters in the target panel's slots.</summary>
    public const float SlotLetter = 38f;

    /// <summary>Running text in panels, counters in the top bar.</summary>
    public const float Body = 34f;

    /// <summary>Small notes: conditions under a card, the count on a bar.</summary>
    public const float Caption = 26f;

    /// <summary>How far a text shade drops, as a share of the text size.</summary>
    public const float ShadowDrop = 0.06f;

    /// <summary>
    /// Line heights from this up are large text, which reads at a contrast of 3:1; smaller text needs
    /// 4.5:1. The font is bold, and a 14-point bold letter on a phone's 411-dp-wide screen is about
    /// this tall in design units.
    /// </summary>
    public const float LargeText = 42f;

    public const double BodyContrast = 4.5;

    public const double LargeContrast = 3.0;

    /// <summary>The contrast a text of this line height needs against what is behind it.</summary>
    public static double ContrastFor(float size) => size >= LargeText ? LargeContrast : BodyContrast;
}
