using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play.Items;

/// <summary>The ad item as the player sees it: a round gold button with the offered help and a video sign.</summary>
public sealed class AdsItemButton : Button
{
    public const float Diameter = 112f;
    private const float VideoBadgeRadius = 22f;

    private static readonly Vector2 VideoBadgeOffset = new(38f, -34f);

    public AdsItemButton()
        : base(new Vector2(Diameter, Diameter), style: ButtonStyle.Icon, name: "AdsItem")
    {
        FaceColor = Ui.Palettes.Palette.Gold;
    }

    protected override void DrawAfterChildren(ICanvas canvas)
    {
        canvas.FillCircle(VideoBadgeOffset, VideoBadgeRadius + 3f, Color.White);
        canvas.FillCircle(VideoBadgeOffset, VideoBadgeRadius, Ui.Palettes.Palette.Green);
        Icons.DrawPlay(canvas, VideoBadgeOffset, VideoBadgeRadius * 1.5f);
    }
}
