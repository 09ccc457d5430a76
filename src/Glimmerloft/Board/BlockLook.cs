using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Board;

/// <summary>
/// The colours of the letter tiles. The theme sets the current look with the visual set; visual set
/// 4 shows every letter in the hint colour and the trace label text in black.
/// </summary>
public sealed class BlockLook
{
    /// <summary>The look of the calling flow's run, for code written against it; nodes read <c>GameContext.Of(node).BlockLook</c>.</summary>
    public static BlockLook Current => GameContext.Current.BlockLook;

    public Color TileColor { get; init; } = Color.FromHex("#FFF4E2");
    public Color TileEdgeColor { get; init; } = Color.FromHex("#D9C3A5");
    public Color HintTileColor { get; init; } = Color.FromHex("#FFD36B");
    public Color HintEdgeColor { get; init; } = Color.FromHex("#E0A63A");
    public Color LetterColor { get; init; } = Color.FromHex("#4B3A66");
    public Color HintLetterColor { get; init; } = Color.FromHex("#8A4B00");
    public Color SelectColor { get; init; } = Color.FromHex("#FF9F45");
    public Color LockOverlayColor { get; init; } = new(96, 96, 96, 170);
    public Color HintEffectColor { get; init; } = Color.FromHex("#FFF2A8");

    /// <summary>Visual set 4: letters always in the hint colour, dark label text.</summary>
    public bool DarkLetters { get; init; }
}
