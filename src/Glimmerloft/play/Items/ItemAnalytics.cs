using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Play.Items;

/// <summary>
/// Stand-in for the analytics agent until it is part of the game: the item events' texts and the
/// level text, sent to the debug log only.
/// </summary>
internal static class ItemAnalytics
{
    public const string Event_Item_ClickSuc = "Item:Success:";
    public const string Event_Item_AdsClick = "Item:AdsItem:Success:";
    public const string Event_Ads_Item_Show = "Ads:Item:Show:";
    public const string Event_Ads_Item_Click = "Ads:Item:Click:";
    public const string DefaultDetail = "Default";

    private const int LevelsPerGroup = 300;

    public static void GAEvent(string eventID) => Log.Debug("GAEvent " + eventID);

    public static void GAResourceEvent(ResourceFlowType flowType, ItemType itemName, int count, SourceType source, string detail) =>
        Log.Debug($"GAResourceEvent {flowType} {itemName} {count} {source} {detail}");

    /// <summary>The level text: the group of 300 levels, then the level, padded to 2 and 4 digits (01:0005).</summary>
    public static string LevelNumToString(int level)
    {
        int group = (int)Math.Ceiling(level / (double)LevelsPerGroup);
        return group.ToString("00") + ":" + level.ToString("0000");
    }
}
