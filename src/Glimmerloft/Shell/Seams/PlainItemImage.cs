using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell.Seams;

/// <summary>A plain prize picture (a wrapped gift) used when the flying item gives no copy of its own.</summary>
public sealed class PlainItemImage : Node, IItemImage
{
    public PlainItemImage(Vector2 size)
        : base(nameof(PlainItemImage))
    {
        Size = size;
    }

    public Node CopyImage() => new PlainItemImage(Size);

    protected override void Draw(ICanvas canvas)
    {
        Rect box = Rect.FromCenter(new Vector2(0f, -Size.Y * 0.08f), Size * 0.8f);
        canvas.FillRoundedRect(box, Size.X * 0.1f, ShellLook.SecondaryFace);
        canvas.FillRect(Rect.FromCenter(box.Center, new Vector2(Size.X * 0.14f, box.Height)), ShellLook.Gold);
        canvas.FillRect(Rect.FromCenter(box.Center, new Vector2(box.Width, Size.Y * 0.14f)), ShellLook.Gold);
    }
}
