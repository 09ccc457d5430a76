using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell;

/// <summary>A raised card of its own size; children sit on it.</summary>
public sealed class CardPanel : Node
{
    public CardPanel(string name, Vector2 size)
        : base(name)
    {
        Size = size;
    }

    public float Radius { get; set; } = 40f;

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ShellLook.DrawCard(canvas, Rect.FromCenter(Vector2.Zero, Size), Radius);
    }
}
