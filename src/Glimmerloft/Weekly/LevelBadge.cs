using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Weekly;

/// <summary>The round level number above a topic card.</summary>
public sealed class LevelBadge : Node
{
    public const float Radius = 34f;

    public LevelBadge()
        : base("Badge")
    {
        Size = new Vector2(Radius * 2f);
        Check = AddChild(new IconNode(IconKind.Check, Radius * 1.2f) { Name = "Completed", Color = Color.White, Position = new Vector2(0f, 3f) });
    }

    public int Level { get; set; }

    /// <summary>The completed mark: the badge turns green and shows a check instead of the number.</summary>
    public IconNode Check { get; }

    public bool Completed => Check.ActiveSelf;

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = Palette.Current;
        canvas.FillCircle(new Vector2(0f, -4f), Radius, Palette.Shadow);
        canvas.FillCircle(Vector2.Zero, Radius, Completed ? Palette.GreenDark : p.SecondaryDark);
        canvas.FillCircle(new Vector2(0f, 3f), Radius - 5f, Completed ? Palette.Green : p.Secondary);
        // A badge on a card set far back in the stack fades too far for its number to read; it shows none.
        if (!Completed && EffectiveAlpha >= 0.75f)
        {
            canvas.DrawText(Level.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 3f), 40f, ColorMath.InkOn(p.Secondary));
        }
    }
}
