using System.Globalization;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Rewards;

/// <summary>The multiplier wheel's disc: one segment per factor with "x" and the factor, the jackpot in red.</summary>
public sealed class MultipleWheel : PrizeWheel
{
    private readonly IReadOnlyList<MultipleConf> _confs;

    public MultipleWheel(IReadOnlyList<MultipleConf> confs, float radius)
        : base([.. confs.Select(c => c.angles)], radius)
    {
        _confs = confs;
    }

    protected override Color SegmentFace(int segment, VisualSetPalette palette) =>
        _confs[segment].multiple >= 6 ? Palette.Red : segment % 2 == 0 ? palette.Accent : palette.Secondary;

    protected override void DrawSegment(ICanvas canvas, int segment) =>
        canvas.DrawText("x" + _confs[segment].multiple.ToString(CultureInfo.InvariantCulture), MiddlePoint(segment, 0.68f), 48f, Color.White);
}
