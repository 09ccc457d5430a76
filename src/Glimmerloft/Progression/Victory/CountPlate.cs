using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// Dark glass behind a bar's count ("11/20", "Completed!"), sized to it: the count stands half on
/// the bar's light fill and half on its dark track, and reads on both.
/// </summary>
public sealed class CountPlate(VictoryText count) : Node("CountPlate")
{
    private const float SidePadding = 14f;
    private const float VerticalPadding = 4f;

    protected override void Draw(ICanvas canvas)
    {
        if (count.Text.Length == 0 || !count.ActiveSelf)
        {
            return;
        }

        float width = canvas.MeasureText(count.Text, count.FontSize).X + (SidePadding * 2);
        float height = count.FontSize + (VerticalPadding * 2);
        canvas.FillRoundedRect(Rect.FromCenter(count.Position, new Vector2(width, height)), height / 2, Palette.Plate.WithAlpha(count.Color.A / 255f));
    }
}
