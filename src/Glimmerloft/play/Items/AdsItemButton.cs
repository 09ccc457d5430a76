/*
 * Draws a round plate in layers and passes each click to the callback given at construction, which
 * must not be null; pictures added as children land between the plate and the play badge.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Items;

/// <summary>The ad item as the player sees it: a round plate with the offered help and a video sign.</summary>
public sealed class AdsItemButton : Node
{
    public const float Diameter = 112f;
    private const float PlayRadius = 20f;

    /// <summary>
    /// About 53.7 units from the centre, so the badge of radius 20 straddles the plate's rim at 56.
    /// </summary>
    private static readonly Vector2 PlayOffset = new(38f, -38f);
    private static readonly Color Halo = Color.FromHex("#FFE48A").WithOpacity(0.45f);
    private static readonly Color PlateColor = Color.FromHex("#FFF4E2");
    private static readonly Color PlateEdge = Color.FromHex("#E0A63A");
    private static readonly Color PlayBadge = Color.FromHex("#3AA64B");

    private readonly Action _onClick;

    public AdsItemButton(Action onClick)
        : base("AdsItem")
    {
        _onClick = onClick ?? throw new ArgumentNullException(nameof(onClick));
        Size = new Vector2(Diameter, Diameter);
        HitTestable = true;
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => _onClick();

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float r = Diameter / 2f;
        // The largest circle goes first because each later one covers the middle of the one
        // before: radii 66, 56 and 51 leave a 10-unit halo and a 5-unit edge.
        canvas.FillCircle(Vector2.Zero, r + 10f, Halo);
        canvas.FillCircle(Vector2.Zero, r, PlateEdge);
        canvas.FillCircle(Vector2.Zero, r - 5f, PlateColor);
    }

    protected override void DrawAfterChildren(ICanvas canvas) => ItemIcons.DrawPlay(canvas, PlayOffset, PlayRadius, PlayBadge);
}
