using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play.Items;

/// <summary>The coin price under a help the player owns none of: a coin and the number on a small plate.</summary>
public sealed class PriceTag : Node
{
    private const float Width = 100f;
    private const float Height = 38f;
    private const float CoinSize = 30f;
    private const float TextShift = 14f;

    private static readonly Color Plate = Ui.Palettes.Palette.Ink.WithOpacity(0.75f);

    public PriceTag()
        : base("GoldCost")
    {
        text = AddChild(new Label("", Typography.Caption, Color.White, "Cost") { Position = new Vector2(TextShift, 0f) });
    }

    public Label text { get; }

    protected override void Draw(ICanvas canvas)
    {
        canvas.FillRoundedRect(Rect.FromCenter(Vector2.Zero, new Vector2(Width, Height)), Height / 2f, Plate);
        Icons.DrawCoin(canvas, new Vector2((-Width / 2f) + (CoinSize / 2f) + 4f, 0f), CoinSize);
    }
}
