/*
 * Shows a coin icon and a number on a rounded pill. The constructor adds both as child nodes, and
 * Draw paints only the pill itself. Number starts at "0" and nothing here updates it, so the owner
 * writes each new count to the label. A click is passed on to Tapped and does nothing while that
 * is unset.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Challenge;

/// <summary>The challenge's coin counter: a glass pill with a coin and the number of coins earned.</summary>
public sealed class CoinCounter : Node
{
    public static readonly Vector2 PillSize = new(170f, 70f);
    private const float CoinSize = 56f;
    private const float CoinX = -48f;
    private const float NumberX = 22f;

    public CoinCounter()
        : base("AdvanceCounter")
    {
        Size = PillSize;
        HitTestable = true;
        Coin = AddChild(new IconNode(IconKind.Coin, CoinSize) { Position = new Vector2(CoinX, 0f) });
        Number = AddChild(new Label("0", Typography.Button, Palette.GoldLight, "NumText") { Position = new Vector2(NumberX, 0f) });
    }

    public IconNode Coin { get; }

    public Label Number { get; }

    /// <summary>Runs when the counter is tapped.</summary>
    public Action? Tapped { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        // Half the height, 70 / 2 = 35, makes both ends full half circles. Paint order matters:
        // the shadow, 4 units lower, then the glass, then the gold outline.
        float radius = PillSize.Y / 2f;
        canvas.FillRoundedRect(Shapes.Offset(LocalRect, 0f, -4f), radius, Palette.Shadow);
        canvas.FillRoundedRect(LocalRect, radius, GameContext.Of(this).Palette.Glass);
        canvas.StrokeRoundedRect(LocalRect.Inflate(-2f), radius, 3f, Palette.GoldDark);
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => Tapped?.Invoke();
}
