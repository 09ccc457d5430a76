using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>The look of one gift, named: the gift and its opening carry the same name.</summary>
public sealed record GiftSkin(string Name, Color Box, Color BoxDark, Color Ribbon, Color RibbonDark)
{
    public static readonly GiftSkin Rose = new("GiftRose", new Color(242, 96, 122), new Color(186, 52, 84), new Color(255, 214, 90), new Color(214, 150, 30));
    public static readonly GiftSkin Sky = new("GiftSky", new Color(86, 170, 240), new Color(44, 110, 186), new Color(255, 240, 250), new Color(206, 180, 214));
    public static readonly GiftSkin Mint = new("GiftMint", new Color(92, 200, 150), new Color(40, 140, 100), new Color(255, 120, 120), new Color(200, 64, 78));

    /// <summary>The gifts of the pop-up, left to right.</summary>
    public static readonly IReadOnlyList<GiftSkin> All = [Rose, Sky, Mint];

    /// <summary>The skin of a name; an unknown name gets the first.</summary>
    public static GiftSkin Named(string? name) => All.FirstOrDefault(s => s.Name == name) ?? Rose;
}
