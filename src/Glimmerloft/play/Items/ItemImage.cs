using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Items;

/// <summary>The picture of one help (1 Scope, 2 Bulb, 3 Shuffle), drawn centred on the node.</summary>
public sealed class ItemImage : Node
{
    public int itemType;
    public float size;

    public ItemImage(int itemType, float size)
        : base("ItemImage" + itemType)
    {
        this.itemType = itemType;
        this.size = size;
    }

    protected override void Draw(ICanvas canvas) => ItemIcons.DrawItem(canvas, itemType, default, size);
}
