using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>
/// The colours of the target panel. Letters that fly into the panel and the texts of found words are
/// white, or black in visual set 4 (whose tiles show dark letters, <see cref="BlockLook.DarkLetters"/>).
/// </summary>
public sealed class PanelLook
{
    /// <summary>The look of the calling flow's run, for code written against it; nodes read <c>GameContext.Of(node).PanelLook</c>.</summary>
    public static PanelLook Current => GameContext.Current.PanelLook;

    public Color PlateColor { get; init; } = new(255, 255, 255, 38);
    public Color PlateEdgeColor { get; init; } = new(255, 255, 255, 70);
    public Color HeaderColor { get; init; } = Color.FromHex("#FFFFFF");
    public Color LevelColor { get; init; } = new(255, 255, 255, 190);
    public Color SlotColor { get; init; } = Color.FromHex("#FFF8EC");
    public Color SlotEdgeColor { get; init; } = Color.FromHex("#D9C3A5");
    public Color TipSlotColor { get; init; } = Color.FromHex("#FFE8A3");
    public Color TipSlotEdgeColor { get; init; } = Color.FromHex("#E0A63A");
    public Color GoldSlotColor { get; init; } = Color.FromHex("#FFD045");
    public Color GoldSlotEdgeColor { get; init; } = Color.FromHex("#C98A00");
    public Color SlotLetterColor { get; init; } = Color.FromHex("#4B3A66");
    /// <summary>Letters given by a hint (the level start's or the Bulb's): a deep amber that reads at 4.5:1 on every slot.</summary>
    public Color HintLetterColor { get; init; } = Color.FromHex("#8A4B00");
    public Color FoundColor { get; init; } = Color.FromHex("#FF9F45");
    public Color FoundEdgeColor { get; init; } = Color.FromHex("#E07B1F");
    public Color HintEffectColor { get; init; } = Color.FromHex("#FFF2A8");
    public Color StartHintEffectColor { get; init; } = Color.FromHex("#FFC83D");
    public Color SparkColor { get; init; } = Color.FromHex("#FFF6C8");
    public Color BannerColor { get; init; } = Color.FromHex("#7A4FD0");
    public Color BannerShadeColor { get; init; } = Color.FromHex("#5A35A8");
    public Color BannerEdgeColor { get; init; } = Color.FromHex("#B48CFF");

    /// <summary>Flying letters and found words: black in visual set 4, else white (by the run the node belongs to).</summary>
    public static Color LightOrDarkText(Node node) => GameContext.Of(node).BlockLook.DarkLetters ? Color.Black : Color.White;
}
