/*
 * Keeps the coin count handed to SetGold as text and paints it on a pill at each draw; the top bar
 * calls SetGold once at the start and again through the gold change event.
 */
using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell.TopBar;

/// <summary>The coin count of the top bar: a pill with the number.</summary>
public sealed class GoldInfo : Node
{
    public static readonly Vector2 PillSize = new(190f, 64f);

    public GoldInfo()
        : base("goldInfo")
    {
        Size = PillSize;
    }

    public UIButtonState state { get; } = new();

    /// <summary>The number shown.</summary>
    public string goldText { get; private set; } = "0";

    public void SetGold(int gold) => goldText = gold.ToString(CultureInfo.InvariantCulture);

    protected override void Draw(ICanvas canvas)
    {
        Rect pill = Rect.FromCenter(Vector2.Zero, Size);
        canvas.FillRoundedRect(pill, Size.Y / 2f, Ui.Palettes.Palette.Plate);
        // Set 18 units right of centre because the coin button lies over the pill's left end.
        canvas.DrawText(goldText, new Vector2(18f, 0f), 40f, ShellLook.White);
    }
}
