using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Services.Rating;

/// <summary>One star of the rating panel: a dim star with a lit one on top (its child "select").</summary>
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
        AddChild(new IconNode(IconKind.Star, StarSize) { Name = "dim", Color = new Color(205, 196, 214) });
        select = AddChild(new IconNode(IconKind.Star, StarSize) { Name = "select", Color = Palette.Gold });
        select.SetActive(false);
    }

    /// <summary>The lit star.</summary>
    public IconNode select { get; }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => _clicked();
}
