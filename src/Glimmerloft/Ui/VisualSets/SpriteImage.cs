using Glimmerloft.App;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Ui.VisualSets;

/// <summary>
/// The interface pictures that follow the visual set: the kit's buttons, panels and icons. A
/// picture's "sprite" is the palette it is drawn with; a copy draws the same shape with a given
/// palette (for the cross-fade of a set change).
/// </summary>
public static class SpriteImage
{
    /// <summary>Whether the node is a picture that can follow the visual set.</summary>
    public static bool IsImage(Node? node) => node is Button or Panel or IconNode;

    /// <summary>The palette the picture is drawn with now (the current set's when it has none of its own).</summary>
    public static VisualSetPalette? GetSprite(Node node) => node switch
    {
        Button b => b.Palette ?? GameContext.Of(b).Palette,
        Panel p => p.Palette ?? GameContext.Of(p).Palette,
        IconNode i => i.Palette ?? GameContext.Of(i).Palette,
        _ => null,
    };

    public static void SetSprite(Node node, VisualSetPalette sprite)
    {
        switch (node)
        {
            case Button b: b.Palette = sprite; break;
            case Panel p: p.Palette = sprite; break;
            case IconNode i: i.Palette = sprite; break;
            default: break;
        }
    }

    /// <summary>
    /// A childless copy of the picture in the same place, drawn with <paramref name="sprite"/>, or
    /// null for a node that is not a picture.
    /// </summary>
    public static Node? Copy(Node node, VisualSetPalette sprite)
    {
        ArgumentNullException.ThrowIfNull(node);
        Node? copy = node switch
        {
            Button b => new Button(b.Size, b.Label, b.Icon, b.Style)
            {
                FaceColor = b.FaceColor,
                FontSize = b.FontSize,
                Interactable = b.Interactable,
                Palette = sprite,
            },
            Panel p => new Panel(p.Size, p.Style) { Radius = p.Radius, Palette = sprite },
            IconNode i => new IconNode(i.Kind, i.IconSize) { Color = i.Color, Palette = sprite },
            _ => null,
        };
        if (copy is not null)
        {
            copy.Name = node.Name + SpriteManage.OldCopySuffix;
            copy.Position = node.Position;
            copy.Scale = node.Scale;
            copy.Rotation = node.Rotation;
            copy.Alpha = node.Alpha;
            copy.HitTestable = false;
        }

        return copy;
    }
}
