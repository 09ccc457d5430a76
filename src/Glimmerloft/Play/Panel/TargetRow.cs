using System.Numerics;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>One row of the target panel; its items stand side by side, centred in the row.</summary>
public class TargetRow : Node
{
    /// <summary>Height of a row at scale 1.</summary>
    public const float RowHeight = 59f;

    public TargetRow()
        : base("TargetRow")
    {
        Size = new Vector2(0f, RowHeight);
    }

    /// <summary>Places the row's items side by side by their scaled widths, the whole group centred.</summary>
    public void Arrange()
    {
        float total = 0f;
        foreach (Node child in Children)
        {
            if (child is TargetItem item)
            {
                total += item.getWidth * item.scale;
            }
        }

        float x = -total / 2f;
        foreach (Node child in Children)
        {
            if (child is TargetItem item)
            {
                float width = item.getWidth * item.scale;
                item.Position = new Vector2(x + width / 2f, 0f);
                x += width;
            }
        }
    }
}
