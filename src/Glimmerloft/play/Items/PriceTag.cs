using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Items;

/// <summary>The coin price under a help the player owns none of: a coin and the number on a small plate.</summary>
public sealed class PriceTag : Node
{
    private const float Width = 96f;
    private const float Height = 36f;
    private const float CoinRadius = 13f;
    private const float TextSize = 24f;

    private static readonly Color Plate = Color.FromHex("#3B2A14").WithOpacity(0.75f);

    public PriceTag()
        : base("GoldCost")
    {
        text = AddChild(new PanelText("Cost", TextSize, Color.White) { Position = new Vector2(12f, 0f) });
    }

    public PanelText text { get; }

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.FillRoundedRect(Rect.FromCenter(Vector2.Zero, new Vector2(Width, Height)), Height / 2f, Plate);
        ItemIcons.DrawCoin(canvas, new Vector2(-Width / 2f + CoinRadius + 5f, 0f), CoinRadius);
    }
}
