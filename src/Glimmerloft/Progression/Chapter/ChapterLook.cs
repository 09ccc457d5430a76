using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Progression.Chapter;

/// <summary>The colours of the chapter map, drawn in code.</summary>
internal static class ChapterLook
{
    public static readonly Color SkyTop = Color.FromHex("#FFE2C4");
    public static readonly Color SkyBottom = Color.FromHex("#B9A4E8");
    public static readonly Color Heading = Color.FromHex("#4B2E83");
    public static readonly Color HeadingShadow = new(255, 255, 255, 150);
    public static readonly Color CardShadow = new(60, 30, 90, 60);
    public static readonly Color CardText = Color.White;
    public static readonly Color CardTextShadow = new(30, 20, 50, 110);
    public static readonly Color LockedCard = Color.FromHex("#9A9CB4");
    public static readonly Color LockedCardDark = Color.FromHex("#74768F");
    public static readonly Color Body = Color.FromHex("#FFF9EF");
    public static readonly Color RowStripe = new(120, 90, 160, 26);
    public static readonly Color RowText = Color.FromHex("#4A3A63");
    public static readonly Color RowNumber = Color.FromHex("#6E5C8E");
    public static readonly Color RowLockedText = Color.FromHex("#B4AEC0");
    public static readonly Color Lock = Color.FromHex("#F4F1FA");
    public static readonly Color LockDark = Color.FromHex("#5C5D73");
    public static readonly Color RowLock = Color.FromHex("#C7C0D4");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#D98E04");
    public static readonly Color Ribbon = Color.FromHex("#F2545B");
    public static readonly Color RibbonDark = Color.FromHex("#B8323A");
    public static readonly Color MarkOpen = Color.FromHex("#7FD0F5");
    public static readonly Color MarkOpenDark = Color.FromHex("#3A8FC0");
    public static readonly Color Green = Color.FromHex("#4CC46B");
    public static readonly Color SoonCard = new(255, 255, 255, 120);
    public static readonly Color SoonText = Color.FromHex("#6A558F");

    /// <summary>Ten friendly hues; the chapter themes come in families of ten (shore, orchard, cottage ...).</summary>
    private static readonly Color[] ThemeHues =
    [
        Color.FromHex("#22A7B5"), // shore
        Color.FromHex("#5DAF3C"), // orchard
        Color.FromHex("#E07A30"), // cottage
        Color.FromHex("#7FB330"), // meadow
        Color.FromHex("#3C82DC"), // harbour
        Color.FromHex("#2A9163"), // forest
        Color.FromHex("#5A5ACF"), // night
        Color.FromHex("#C8921A"), // dunes
        Color.FromHex("#C95A36"), // autumn
        Color.FromHex("#D85A94"), // blossom
    ];

    private const int NightHue = 6;

    /// <summary>Later families of ten take a little darker or lighter shade, so neighbours differ.</summary>
    private static readonly float[] FamilyShade = [0f, -0.12f, 0.1f, -0.2f, 0.04f];

    /// <summary>
    /// The card colour of a theme; any id (even a bad one) gives a colour. It is deep enough for the
    /// card's white name and level range to read on it.
    /// </summary>
    public static Color ThemeColor(int themeID)
    {
        int i = Math.Max(themeID - 1, 0);
        Color hue = ThemeHues[i % ThemeHues.Length];
        float shade = FamilyShade[(i / ThemeHues.Length) % FamilyShade.Length];
        Color face = shade < 0 ? Color.Lerp(hue, Color.Black, -shade) : Color.Lerp(hue, Color.White, shade);
        return ColorMath.ReadableFace(face, CardText, Typography.BodyContrast);
    }

    /// <summary>The night themes of each family (starry night, moonlit lake ...) show a moon.</summary>
    public static bool IsNightTheme(int themeID) => themeID > 0 && (themeID - 1) % ThemeHues.Length == NightHue;

    public static Color Darker(Color c, float by = 0.25f) => Color.Lerp(c, Color.Black, by) with { A = c.A };

    public static Color Lighter(Color c, float by = 0.35f) => Color.Lerp(c, Color.White, by) with { A = c.A };
}
