using Glimmerloft.App;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Ui.Palettes;

/// <summary>
/// The eight visual sets and the colours every set shares (gold, the reward reds, the hand of the
/// tutorial). <see cref="Current"/> is the set of the selected theme.
/// </summary>
public static class Palette
{
    public const int SetCount = 8;

    // Colours that stay the same in every set: coins are always gold, the close cross always red.
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldLight = Color.FromHex("#FFE58A");
    public static readonly Color GoldDark = Color.FromHex("#D98E04");
    public static readonly Color GoldDeep = Color.FromHex("#A35F00");
    public static readonly Color Red = Color.FromHex("#F2545B");
    public static readonly Color RedDark = Color.FromHex("#B8323A");
    public static readonly Color Green = Color.FromHex("#4CC46B");
    public static readonly Color GreenDark = Color.FromHex("#2B8C47");
    public static readonly Color Sky = Color.FromHex("#7FD0F5");
    public static readonly Color Wood = Color.FromHex("#B9773E");
    public static readonly Color WoodDark = Color.FromHex("#7E4B22");
    public static readonly Color Steel = Color.FromHex("#B8C2CC");
    public static readonly Color SteelDark = Color.FromHex("#76808C");
    public static readonly Color Skin = Color.FromHex("#FFD9B8");
    public static readonly Color SkinShade = Color.FromHex("#EFB48C");
    public static readonly Color SkinLine = Color.FromHex("#9A5B38");
    public static readonly Color Ink = Color.FromHex("#3A2E4A");
    public static readonly Color Shadow = new(40, 24, 50, 70);
    public static readonly Color Dim = new(20, 14, 30, 150);

    /// <summary>The dark glass under light text that stands on a scene: white on it over pure white still reads above 4.5:1.</summary>
    public static readonly Color Plate = new(38, 28, 58, 190);

    private static readonly VisualSetPalette[] Sets =
    [
        Make(1, "Lagoon", accent: "#0B978D", deep: "#0F4C5C", skyTop: "#4FC6E8", skyBottom: "#BDF1EE", secondary: "#FF9F43", highlight: "#009688"),
        Make(2, "Forest", accent: "#3E9E4B", deep: "#1F4A27", skyTop: "#7CCB8E", skyBottom: "#E3F4C8", secondary: "#F4A13A", highlight: "#43A047"),
        Make(3, "Night", accent: "#3D7BE0", deep: "#1C2A5E", skyTop: "#1E2A5C", skyBottom: "#5660A8", secondary: "#F7B733", highlight: "#2196F3"),
        Make(4, "Sand", accent: "#EE9B1A", deep: "#6A3A00", skyTop: "#FFB55E", skyBottom: "#FFE7A8", secondary: "#E8614A", highlight: "#F9A825", darkLetters: true, accentText: "#4A2800"),
        Make(5, "Hearth", accent: "#E2672B", deep: "#5A2A12", skyTop: "#F08A4B", skyBottom: "#FFD9A8", secondary: "#8C5A3C", highlight: "#E65100"),
        Make(6, "Blossom", accent: "#E2528A", deep: "#6A1E45", skyTop: "#FFA7C7", skyBottom: "#FFE6EE", secondary: "#8E7CE0", highlight: "#D81B60"),
        Make(7, "Enchanted", accent: "#8E4CD6", deep: "#35195E", skyTop: "#4B2E83", skyBottom: "#B68FE0", secondary: "#2EC4B6", highlight: "#8E24AA"),
        Make(8, "Meadow", accent: "#55992F", deep: "#2F4F14", skyTop: "#8ED8F8", skyBottom: "#E8F8D0", secondary: "#FFB13B", highlight: "#7CB342"),
    ];

    /// <summary>The palette of the selected theme's visual set.</summary>
    /// <summary>The palette of the calling flow's run (nodes read <c>GameContext.Of(node).Palette</c>).</summary>
    public static VisualSetPalette Current => GameContext.Current.Palette;

    public static IReadOnlyList<VisualSetPalette> All => Sets;

    /// <summary>The palette of a set; an unknown set number is logged and falls back to set 1.</summary>
    public static VisualSetPalette ForSet(int set)
    {
        if (set < 1 || set > SetCount)
        {
            Log.Warning($"Visual set {set} does not exist; set 1 is used.");
            return Sets[0];
        }

        return Sets[set - 1];
    }

    /// <summary>Makes a set current for the widgets and the board tiles of the calling flow's run.</summary>
    public static VisualSetPalette Apply(int set) => GameContext.Current.UseVisualSet(set);

    /// <summary>
    /// One set from a few base colours: the accent, a deep ink of the same hue for letters and
    /// outlines, the sky tones and a secondary colour. Everything else derives from these so the
    /// sets stay alike in shape and differ in hue.
    /// </summary>
    private static VisualSetPalette Make(int set, string name, string accent, string deep, string skyTop, string skyBottom,
        string secondary, string highlight, bool darkLetters = false, string accentText = "#FFFFFF")
    {
        Color a = Color.FromHex(accent);
        Color d = Color.FromHex(deep);
        Color s = Color.FromHex(secondary);
        Color cream = Color.FromHex("#FFF8EC");
        Color tile = ColorMath.Mix(cream, a, 0.06f);
        return new VisualSetPalette
        {
            Set = set,
            Name = name,
            BackgroundTop = Color.FromHex(skyTop),
            BackgroundBottom = Color.FromHex(skyBottom),
            Panel = ColorMath.Mix(cream, a, 0.04f),
            PanelEdge = ColorMath.Mix(cream, a, 0.45f),
            PanelText = d,
            Glass = ColorMath.Darken(d, 0.35f) with { A = 120 },
            TileFace = tile,
            TileEdge = ColorMath.Mix(tile, d, 0.32f),
            TileLetter = d,
            HintFace = Color.FromHex("#FFD66B"),
            HintEdge = Color.FromHex("#E3A131"),
            HintLetter = Color.FromHex("#7A3E00"),
            Select = ColorMath.Mix(a, Color.White, 0.5f),
            Accent = a,
            AccentDark = ColorMath.Mix(a, d, 0.55f),
            AccentText = Color.FromHex(accentText),
            Secondary = s,
            SecondaryDark = ColorMath.Darken(s, 0.3f),
            Text = Color.FromHex("#FFFDF6"),
            TextShadow = ColorMath.Darken(d, 0.2f) with { A = 170 },
            Highlight = Color.FromHex(highlight),
            BarTrack = ColorMath.Darken(d, 0.3f) with { A = 110 },
            BarFill = ColorMath.Lighten(a, 0.1f),
            SlotEmpty = Color.White with { A = 90 },
            SlotEdge = Color.White with { A = 150 },
            SlotFound = a,
            SlotLetter = d,
            DarkLetters = darkLetters,
        };
    }
}
