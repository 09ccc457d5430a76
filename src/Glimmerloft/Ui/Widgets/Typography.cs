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
}
