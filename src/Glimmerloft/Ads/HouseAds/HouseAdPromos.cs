/*
 * Builds a new promotion list on each call: three fixed entries for the modes, then the named
 * normal themes in the order the configuration gives them. Without a configuration only the three
 * fixed entries remain.
 */
using Glimmerloft.ContentData;

namespace Glimmerloft.Ads.HouseAds;

/// <summary>What the house ads promote: the game's modes, then each chapter theme.</summary>
public static class HouseAdPromos
{
    public static IReadOnlyList<HouseAdPromo> For(ThemeConfs? themes)
    {
        var promos = new List<HouseAdPromo>
        {
            new("Daily Puzzle", "A fresh board every day, stars for a month", "StarryNight"),
            new("Weekly Topic", "Seven levels, one topic, one coin fund", "HarborLights"),
            new("Challenge Levels", "Hidden extra words pay extra coins", "EnchantedWood"),
        };

        foreach (ThemeConf theme in themes?.GetNormalThemeConfs() ?? [])
        {
            // A promotion needs a non-empty title, because BannerStrip slices off its first
            // character.
            if (theme.name.Length > 0)
            {
                promos.Add(new HouseAdPromo(theme.name, "A new theme to play in, scene and music", theme.sourceName));
            }
        }

        return promos;
    }
}
