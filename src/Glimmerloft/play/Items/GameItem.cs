using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;

namespace Glimmerloft.Play.Items;

/// <summary>
/// One help button: the help's picture, the count badge while the player owns some, else the coin
/// price. A press pays with one owned item or, without one, with coins, and only after the help did
/// something.
/// </summary>
public class GameItem : Node
{
    public const float ButtonSize = 116f;
    private const float IconSize = 78f;
    private const float PlateRadius = 30f;

    private static readonly Vector2 BadgeOffset = new(44f, 44f);
    private static readonly Vector2 PriceOffset = new(0f, -64f);
    private static readonly Color PlateColor = Color.FromHex("#FFF4E2");
    private static readonly Color PlateEdge = Color.FromHex("#C9A878");
    private static readonly Color PlateShade = Color.FromHex("#00000033");

    /// <summary>The count badge, shown only when the player owns at least one.</summary>
    public CountBadge itemNode;
    public PanelText itemNumText;
    public PanelText goldCostText;

    /// <summary>1 Scope, 2 Bulb, 3 Shuffle.</summary>
    public int itemType;

    /// <summary>The coin price of one use.</summary>
    public int cost;
    public IItemsLogic? glInstance;

    private readonly PriceTag _price;

    public GameItem(int itemType, int cost)
        : base("GameItem" + itemType.ToString(CultureInfo.InvariantCulture))
    {
        this.itemType = itemType;
        this.cost = cost;
        Size = new Vector2(ButtonSize, ButtonSize);
        HitTestable = true;
        AddChild(new ItemImage(itemType, IconSize));
        _price = AddChild(new PriceTag { Position = PriceOffset });
        itemNode = AddChild(new CountBadge { Position = BadgeOffset });
        itemNumText = itemNode.text;
        goldCostText = _price.text;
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
            ItemAnalytics.GAResourceEvent(ResourceFlowType.Sink, ItemType.Gold, cost, BuySource(), ItemAnalytics.DefaultDetail);
        }
        else
        {
            if (!UseItem())
            {
                return;
            }

            player.AddItem(-1, (ItemType)itemType);
            Refresh();
            ItemAnalytics.GAResourceEvent(ResourceFlowType.Sink, (ItemType)itemType, 1, SourceType.Default, ItemAnalytics.DefaultDetail);
        }

        if (glInstance is { IsMainSequenceLogic: true })
        {
            ItemAnalytics.GAEvent(ItemAnalytics.Event_Item_ClickSuc + ((ItemType)itemType).ToString() + ":Levels_"
                + ItemAnalytics.LevelNumToString(glInstance.GetLevel()));
        }
    }

    /// <summary>Shows the badge with the owned count, or the price when the player owns none.</summary>
    public void Refresh()
    {
        int owned = num;
        itemNode.SetActive(owned > 0);
        _price.SetActive(owned <= 0);
        itemNumText.text = owned.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        goldCostText.text = cost.ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e)
    {
        PressEffect.Play(this);
        OnItemClick();
    }

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var plate = Rect.FromCenter(Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        canvas.FillRoundedRect(plate with { Y = plate.Y - 6f }, PlateRadius, PlateShade);
        canvas.FillRoundedRect(plate, PlateRadius, PlateEdge);
        canvas.FillRoundedRect(plate.Inflate(-5f), PlateRadius - 5f, PlateColor);
    }

    private SourceType BuySource() => itemType switch
    {
        1 => SourceType.BuyScope,
        2 => SourceType.BuyBulb,
        _ => SourceType.BuyShuffle,
    };
}
