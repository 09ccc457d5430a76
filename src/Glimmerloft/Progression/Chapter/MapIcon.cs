/*
 * Maps the node's picture kind to a shape routine in MapIcons, passing the node's width as the
 * size and, for the two locks and the open star, a pair of ChapterLook colours.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Chapter;

/// <summary>A node that draws one map picture, <see cref="Node.Size"/> wide and high, on its pivot.</summary>
internal sealed class MapIcon : Node
{
    public MapIcon(string name, MapIconKind kind, float size)
        : base(name)
    {
        Kind = kind;
        Size = new Vector2(size, size);
    }

    public MapIconKind Kind { get; }

    protected override void Draw(ICanvas canvas)
    {
        float s = Size.X;
        // There is no default case, so a kind without a case here draws nothing and raises no
        // error; a new MapIconKind needs a case of its own.
        switch (Kind)
        {
            case MapIconKind.CardLock:
                MapIcons.DrawLock(canvas, s, ChapterLook.Lock, ChapterLook.LockDark);
                break;
            case MapIconKind.RowLock:
                MapIcons.DrawLock(canvas, s, ChapterLook.RowLock, ChapterLook.Body);
                break;
            case MapIconKind.Medal:
                MapIcons.DrawMedal(canvas, s);
                break;
            case MapIconKind.ChallengeOpen:
                MapIcons.DrawStar(canvas, s, ChapterLook.MarkOpen, ChapterLook.MarkOpenDark);
                break;
            case MapIconKind.ChallengeComplete:
                MapIcons.DrawCrown(canvas, s);
                break;
        }
    }
}
