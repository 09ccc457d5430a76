using Glimmerloft.Player;

namespace Glimmerloft.Play.Items;

// Stand-ins until the player record carries its item kinds and its spending operations; the record's
// own members take over (and this file goes) when it does.

/// <summary>What a price is counted in: gold or one of the three helps.</summary>
public enum ItemType
{
    Gold = 0,
    Scope = 1,
    Bulb = 2,
    Shuffle = 3,
}

/// <summary>Where a resource went; only the sinks of the helps.</summary>
public enum SourceType
{
    Default = 0,
    BuyScope = 6,
    BuyBulb = 7,
    BuyShuffle = 8,
}

public enum ResourceFlowType
{
    Sink = 0,
    Source = 1,
}

internal static class PlayerRecordStandIn
{
    /// <summary>Adds gold (negative to spend) and saves; with <paramref name="eventcall"/> the coin counter hears the new total.</summary>
    public static void GoldNumChange(this PlayerData data, int num, bool eventcall)
    {
        data._DGold = data.GetGoldNum() + num;
        if (eventcall)
        {
            DataManager.Instance.GoldNumChange(data.GetGoldNum());
        }

        DataManager.Instance.SavePlayerData();
    }

    /// <summary>Adds to the count of a help, never below 0, and saves.</summary>
    public static void AddItem(this PlayerData data, int num, ItemType itemtyp)
    {
        switch (itemtyp)
        {
            case ItemType.Scope:
                data._Ditemnum_1 = Math.Max(0, data.itemnum_1 + num);
                break;
            case ItemType.Bulb:
                data._Ditemnum_2 = Math.Max(0, data.itemnum_2 + num);
                break;
            case ItemType.Shuffle:
                data._Ditemnum_3 = Math.Max(0, data.itemnum_3 + num);
                break;
            default:
                break;
        }

        DataManager.Instance.SavePlayerData();
    }
}
