using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Rewards;

/// <summary>
/// The prize roulette's disc: for segment k (counted from 1) a child "Award_"k, turned to read
/// outwards, with the prize's picture and a child "Text" with the amount; the richest coin segment
/// is gold.
/// </summary>
public sealed class RouletteWheel : PrizeWheel
{
    private const float LabelShare = 0.64f;
    private const float CoinIconSize = 54f;
    private const float ItemIconSize = 66f;
    private const float AmountSize = 40f;
    private const float ItemIconY = 28f;

    private readonly IReadOnlyList<RouletteAwardConf> _confs;
    private readonly int _jackpot;

    public RouletteWheel(IReadOnlyList<RouletteAwardConf> confs, IReadOnlyList<int> angles, float radius)
        : base([.. angles.Select(a => (float)a)], radius)
    {
        ArgumentNullException.ThrowIfNull(confs);
        _confs = confs;
        _jackpot = Jackpot(confs);
        for (int i = 0; i < confs.Count; i++)
        {
            RouletteAwardConf conf = confs[i];
            var award = AddChild(new Node("Award_" + (i + 1).ToString(CultureInfo.InvariantCulture))
            {
                Position = MiddlePoint(i, LabelShare),
                Rotation = MiddleAngle(i) - 90f,
            });
            bool gold = conf.awardType == AwardType.Gold;
            award.AddChild(new IconNode(RoulettePrize.IconOf(conf.awardType), gold ? CoinIconSize : ItemIconSize) { Position = new Vector2(0f, gold ? 34f : ItemIconY) });
            award.AddChild(new Label("", AmountSize, Color.White, "Text") { Position = new Vector2(0f, gold ? -22f : -34f) }.WithShadow());
        }
    }

    /// <summary>Writes each segment's amount into its "Text": the coins, or "x" and the count of an item.</summary>
    public void ShowAmounts()
    {
        for (int i = 0; i < _confs.Count; i++)
        {
            if (Find("Award_" + (i + 1).ToString(CultureInfo.InvariantCulture))?.Find("Text") is Label text)
            {
                RouletteAwardConf conf = _confs[i];
                string amount = conf.num.ToString(CultureInfo.InvariantCulture);
                text.Text = conf.awardType == AwardType.Gold ? amount : "x" + amount;
            }
        }
    }

    /// <summary>A cream disc under each item's picture, so helps drawn in the faces' own colours stand out.</summary>
    protected override void DrawSegment(ICanvas canvas, int segment)
    {
        if (_confs[segment].awardType == AwardType.Gold)
        {
            return;
        }

        Vector2 outwards = MiddlePoint(segment, 1f) / Radius;
        canvas.FillCircle(MiddlePoint(segment, LabelShare) + (outwards * ItemIconY), ItemIconSize * 0.6f, Palette.Current.Panel);
    }

    protected override Color SegmentFace(int segment, VisualSetPalette palette) =>
        segment == _jackpot ? Palette.GoldDark : segment % 2 == 0 ? palette.Accent : palette.Secondary;

    private static int Jackpot(IReadOnlyList<RouletteAwardConf> confs)
    {
        int best = -1;
        for (int i = 0; i < confs.Count; i++)
        {
            if (confs[i].awardType == AwardType.Gold && (best < 0 || confs[i].num > confs[best].num))
            {
                best = i;
            }
        }

        return best;
    }
}
