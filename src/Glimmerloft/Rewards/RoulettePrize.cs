using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;
using Glimmerloft.Shell.Seams;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Rewards;

/// <summary>The roulette's display of one prize kind: its picture on a glow and the amount won; a copy of the picture flies to the top bar.</summary>
public sealed class RoulettePrize : Node, IItemImage
{
    public const float PictureSize = 200f;

    public RoulettePrize(AwardType kind)
        : base("Award" + kind)
    {
        Kind = kind;
        Size = new Vector2(PictureSize);
        AddChild(new HighlightDisc(Palette.GoldLight.WithOpacity(0.7f), "Glow"));
        AddChild(new IconNode(IconOf(kind), PictureSize) { Name = "Picture" });
        text = AddChild(new Label("", Typography.Display, Palette.GoldDeep, "Text") { Position = new Vector2(0f, -(PictureSize / 2f) - 60f) });
        AddChild(new Label(NameOf(kind), Typography.Body, Palette.Ink, "Name") { Position = new Vector2(0f, -(PictureSize / 2f) - 135f) });
    }

    public AwardType Kind { get; }

    /// <summary>The amount won, "+" and the number.</summary>
    public Label text;

    /// <summary>The item kind a prize adds to (gold for coins).</summary>
    public static ItemType ItemOf(AwardType kind) => kind switch
    {
        AwardType.Item_1 => ItemType.Scope,
        AwardType.Item_2 => ItemType.Bulb,
        AwardType.Item_3 => ItemType.Shuffle,
        _ => ItemType.Gold,
    };

    public static IconKind IconOf(AwardType kind) => ItemOf(kind) switch
    {
        ItemType.Scope => IconKind.Scope,
        ItemType.Bulb => IconKind.Bulb,
        ItemType.Shuffle => IconKind.Shuffle,
        _ => IconKind.Coin,
    };

    /// <summary>What the player reads under the amount.</summary>
    public static string NameOf(AwardType kind) => kind == AwardType.Gold ? "coins" : ItemOf(kind).ToString();

    public void ShowAmount(int num) => text.Text = "+" + num.ToString(CultureInfo.InvariantCulture);

    public Node CopyImage() => new IconNode(IconOf(Kind), PictureSize);
}
