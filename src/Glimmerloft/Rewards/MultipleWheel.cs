using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Rewards;

/// <summary>
/// The multiplier wheel's disc: one coloured segment per factor, each from the previous segment's
/// end angle to its own, counter-clockwise from the pointer at the top, with "x" and the factor.
/// </summary>
public sealed class MultipleWheel : Node
{
    private readonly IReadOnlyList<MultipleConf> _confs;

    public MultipleWheel(IReadOnlyList<MultipleConf> confs, float radius)
        : base("Wheel")
    {
        _confs = confs;
        Radius = radius;
        Size = new Vector2(radius * 2f);
    }

    public float Radius { get; }

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = Palette.Current;
        canvas.FillCircle(new Vector2(0f, -8f), Radius + 18f, Palette.Shadow);
        canvas.FillCircle(Vector2.Zero, Radius + 16f, Palette.GoldDark);
        canvas.FillCircle(Vector2.Zero, Radius + 8f, Palette.Gold);
        float start = 0f;
        for (int i = 0; i < _confs.Count; i++)
        {
            MultipleConf conf = _confs[i];
            Color face = conf.multiple >= 6 ? Palette.Red : i % 2 == 0 ? p.Accent : p.Secondary;
            canvas.FillArc(Vector2.Zero, 0f, Radius, 90f + start, 90f + conf.angles, face);
            float mid = (90f + ((start + conf.angles) / 2f)) * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * Radius * 0.68f;
            canvas.DrawText("x" + conf.multiple.ToString(CultureInfo.InvariantCulture), at, 48f, ColorMath.InkOn(face));
            start = conf.angles;
        }

        canvas.FillCircle(Vector2.Zero, Radius * 0.2f, Palette.GoldDark);
        canvas.FillCircle(Vector2.Zero, Radius * 0.16f, Palette.GoldLight);
    }
}
