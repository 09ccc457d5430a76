using Glimmerloft.Shell.Seams;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Placeholders;

/// <summary>
/// Stands in for the prize roulette: closing it (its control or the back key) reports "no prize";
/// the second control reports a prize so both ways on can be followed.
/// </summary>
public sealed class PlaceholderRouletteView : PlaceholderView, IRouletteView
{
    /// <summary>The roulette's panel shrinks to this scale when it leaves...</summary>
    public const float ExitScale = 0.4f;

    /// <summary>...in this time.</summary>
    public const float ExitSeconds = 0.2f;

    public PlaceholderRouletteView()
        : base("rouletteView", "Prize Roulette", exitScale: ExitScale, exitSeconds: ExitSeconds)
    {
        CloseButton = AddControl("closeButton", "Close", () => Close(false));
        PrizeButton = AddControl("prizeButton", "Take a prize", () => Close(true));
    }

    /// <summary>What runs when the roulette closes: true when the player leaves without a prize.</summary>
    public Action<bool>? closeFunc { get; set; }

    public PlainButton CloseButton { get; }

    public PlainButton PrizeButton { get; }

    /// <summary>The back key does what the close control does.</summary>
    public override void Back(Action? call = null) => Close(false);

    private void Close(bool prize) => closeFunc?.Invoke(!prize);
}
