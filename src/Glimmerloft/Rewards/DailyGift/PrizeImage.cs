using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell.Seams;
using Glimmerloft.Ui.IconArt;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>The picture of a drawn prize: a heap of coins or one of the helps. A copy of it flies to the top bar.</summary>
public sealed class PrizeImage : Node, IItemImage
{
    public PrizeImage(float size, string? name = null)
        : base(name)
    {
        Size = new Vector2(size);
    }

    /// <summary>What it shows; coins are drawn as a little heap.</summary>
    public IconKind Sprite { get; set; } = IconKind.Coin;

    public Node CopyImage() => new PrizeImage(Size.X, "flyingPrize") { Sprite = Sprite };

    protected override void Draw(ICanvas canvas)
    {
        float s = Size.X;
        if (Sprite != IconKind.Coin)
        {
            Icons.Draw(Sprite, canvas, Vector2.Zero, s);
            return;
        }

        Icons.Draw(IconKind.Coin, canvas, new Vector2(-s * 0.2f, -s * 0.12f), s * 0.56f);
        Icons.Draw(IconKind.Coin, canvas, new Vector2(s * 0.2f, -s * 0.12f), s * 0.56f);
        Icons.Draw(IconKind.Coin, canvas, new Vector2(0f, s * 0.14f), s * 0.6f);
    }
}
