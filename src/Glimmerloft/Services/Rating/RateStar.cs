using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Services.Rating;

/// <summary>One star of the rating panel: a grey star with a lit one on top (its child "select").</summary>
public sealed class RateStar : Node
{
    public const float StarSize = 92f;

    private readonly Action _clicked;

    public RateStar(int index, Action clicked)
        : base("Star" + index)
    {
        _clicked = clicked;
        Size = new Vector2(StarSize + 12f);
        HitTestable = true;
        Select = AddChild(new IconNode(IconKind.Star, StarSize) { Name = "select", Color = Palette.Gold });
        Select.SetActive(false);
    }

    /// <summary>The lit star.</summary>
    public IconNode Select { get; }

    protected override bool OnPointerDown(PointerEvent e) => true;

    /// <summary>The unlit star: a soft grey star the lit one covers.</summary>
    protected override void Draw(ICanvas canvas)
    {
        Shapes.FillStar(canvas, new Vector2(0f, -2f), StarSize * 0.5f, DimEdge, 0.5f);
        Shapes.FillStar(canvas, Vector2.Zero, StarSize * 0.4f, DimFace, 0.5f);
    }

    private static readonly Color DimEdge = new(168, 158, 184);
    private static readonly Color DimFace = new(226, 220, 234);

    protected override void OnClick(PointerEvent e) => _clicked();
}
