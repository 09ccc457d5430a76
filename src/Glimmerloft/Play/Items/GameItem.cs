using System.Globalization;
using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play.Items;

/// <summary>
/// One help button: the help's icon, the count badge while the player owns some, else the coin
/// price. A press pays with one owned item or, without one, with coins, and only after the help did
/// something.
/// </summary>
public class GameItem : Button
{
    public const float ButtonSize = 116f;

    private static readonly Vector2 BadgeOffset = new(44f, 44f);
    private static readonly Vector2 PriceOffset = new(0f, -60f);

    /// <summary>The count badge, shown only when the player owns at least one.</summary>
    public CountBadge itemNode;
    public Label itemNumText;
    public Label goldCostText;

    /// <summary>1 Scope, 2 Bulb, 3 Shuffle.</summary>
    public int itemType;

    /// <summary>The coin price of one use.</summary>
    public int cost;
    public IItemsLogic? glInstance;

    private readonly PriceTag _price;

    public GameItem(int itemType, int cost)
        : base(new Vector2(ButtonSize, ButtonSize), icon: IconFor(itemType), style: ButtonStyle.Icon, name: "GameItem" + itemType.ToString(CultureInfo.InvariantCulture))
    {
        this.itemType = itemType;
        this.cost = cost;
        _price = AddChild(new PriceTag { Position = PriceOffset });
        itemNode = AddChild(new CountBadge { Position = BadgeOffset });
        itemNumText = itemNode.text;
        goldCostText = _price.text;
        Clicked += _ => OnItemClick();
    }

    /// <summary>How many of this help the player owns.</summary>
    public int num
    {
        get
        {
            PlayerData player = DataManager.Instance.GetPlayerData();
            return itemType switch
            {
                1 => player.itemnum_1,
                2 => player.itemnum_2,
                _ => player.itemnum_3,
            };
        }
    }

    /// <summary>Applies the help through the level logic; false when it had nothing to do.</summary>
    public bool UseItem()
    {
        if (glInstance is null)
        {
            return false;
        }

        return itemType switch
        {
            1 => glInstance.UseItem_1(),
            2 => glInstance.UseItem_2(),
            3 => glInstance.UseItem_3(),
            _ => false,
        };
    }

    public void OnItemClick()
    {
        PlayerData player = DataManager.Instance.GetPlayerData();
        if (num <= 0)
        {
            if (player.GetGoldNum() < cost)
            {
                return;
            }

            if (!UseItem())
            {
                return;
            }

            player.GoldNumChange(-cost, true);
            SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Sink, ItemType.Gold, cost, BuySource(), SDKAgent.DefaultDetail);
        }
        else
        {
            if (!UseItem())
            {
                return;
            }

            player.AddItem(-1, (ItemType)itemType);
            Refresh();
            SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Sink, (ItemType)itemType, 1, SourceType.Default, SDKAgent.DefaultDetail);
        }

        if (glInstance is { IsMainSequenceLogic: true })
        {
            SDKAgent.Instance.GAEvent(SDKAgent.Event_Item_ClickSuc + ((ItemType)itemType).ToString() + ":Levels_"
                + SDKAgent.LevelNumToString(glInstance.GetLevel()));
        }
    }

    /// <summary>Shows the badge with the owned count, or the price when the player owns none.</summary>
    public void Refresh()
    {
        int owned = num;
        itemNode.SetActive(owned > 0);
        _price.SetActive(owned <= 0);
        itemNumText.Text = owned.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        goldCostText.Text = cost.ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    private static IconKind? IconFor(int itemType) => itemType switch
    {
        1 => IconKind.Scope,
        2 => IconKind.Bulb,
        3 => IconKind.Shuffle,
        _ => null,
    };

    private SourceType BuySource() => itemType switch
    {
        1 => SourceType.BuyScope,
        2 => SourceType.BuyBulb,
        _ => SourceType.BuyShuffle,
    };
}
