using Glimmerloft.ContentData;

namespace Glimmerloft.ContentBuilder.Assets;

/// <summary>The theme records "ThemeConfs": one per chapter, the award themes, and a highlight colour per visual set.</summary>
internal static class ThemeAssets
{
    public const int VisualSets = 8;

    // Interface text colour of each visual set: light tints that read on the set's panels.
    private static readonly (byte R, byte G, byte B)[] SetTextColors =
    [
        (245, 246, 246), (240, 252, 250), (240, 250, 236), (236, 242, 255), (255, 250, 232),
        (255, 244, 236), (255, 240, 246), (246, 240, 255), (242, 252, 236),
    ];

    // The highlighted word of tutorial tips, one per visual set (index 0 is unused): each set's hue,
    // dark enough to read at 5:1 on the cream card of the tutorial boards.
    private static readonly (byte R, byte G, byte B)[] SetHighlights =
    [
        (127, 106, 0), (0, 121, 110), (50, 121, 53), (24, 110, 179), (144, 97, 21),
        (188, 66, 0), (207, 25, 92), (142, 36, 170), (81, 118, 43),
    ];

    public static ThemeConfs Build(List<string[]> chapters, List<string[]> awards)
    {
        var confs = new ThemeConfs();
        for (int i = 0; i < chapters.Count; i++)
        {
            confs.themeConfs.Add(Theme(i + 1, chapters[i][0], chapters[i][1], SetOf(chapters[i][2])));
        }

        foreach (string[] award in awards)
        {
            confs.awardThemeConfs.Add(Theme(int.Parse(award[0], System.Globalization.CultureInfo.InvariantCulture), award[1], award[2], SetOf(award[3])));
        }

        confs.textColor = [.. SetHighlights.Select(c => new ThemeColor { r = c.R, g = c.G, b = c.B, a = 255 })];
        return confs;
    }

    private static int SetOf(string text)
    {
        int set = int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        return set is >= 1 and <= VisualSets ? set : throw new InvalidOperationException($"Visual set {text} is not 1 to {VisualSets}.");
    }

    private static ThemeConf Theme(int id, string name, string subtitle, int set)
    {
        string scene = string.Concat(name.Split(' ').Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
        string slug = name.ToLowerInvariant().Replace(' ', '_');
        (byte r, byte g, byte b) = SetTextColors[set];
        return new ThemeConf
        {
            preSprite = $"theme_{id}_preview",
            nextSprite = $"theme_{id}_next",
            mainSprite = $"theme_{id}_main",
            mainTitle = name,
            subTitle = subtitle,
            unLockLevel = 0,
            name = name,
            textColor = new ThemeColor { r = r, g = g, b = b, a = 255 },
            themeID = id,
            _UISet = set,
            bgm = $"music/{slug}",
            sourceName = scene,
        };
    }
}
