/*
 * Draws a round top-bar control in two layers: the base button paints first, with a kit icon where
 * KitIcon finds one, and Draw adds a picture made of plain shapes where it returns null. The
 * constructor settles that choice, so Draw only has to test Icon. The top bar's fades read and set
 * the state object to tell whether the control counts as shown.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.TopBar;

/// <summary>A round control of the top bar with its picture.</summary>
public sealed class TopBarButton : PlainButton
{
    public const float Diameter = 92f;

    public TopBarButton(string name, TopBarIcon icon, Action? clicked)
        : base(name, "", new Vector2(Diameter, Diameter), clicked, ButtonStyle.Icon, KitIcon(icon))
    {
        TopIcon = icon;
    }

    public TopBarIcon TopIcon { get; }

    public UIButtonState state { get; } = new();

    /// <summary>The kit's icon for the control, when it has one; the others are drawn here.</summary>
    private static IconKind? KitIcon(TopBarIcon icon) => icon switch
    {
        TopBarIcon.Back => IconKind.Back,
        TopBarIcon.Settings => IconKind.Gear,
        TopBarIcon.Coin => IconKind.Coin,
        _ => null,
    };

    protected override void Draw(ICanvas canvas)
    {
        base.Draw(canvas);
        if (Icon is not null)
        {
            return;
        }

        Color ink = GameContext.Of(this).Palette.AccentText;
        // The picture's centre sits half the lip above the middle and drops 5 units while pressed,
        // so it moves with the button.
        Vector2 c = new(0f, (LipHeight / 2f) - (IsPressed ? 5f : 0f));
        switch (TopIcon)
        {
            case TopBarIcon.Chapter:
                for (int i = 0; i < 3; i++)
                {
                    // The three bars start at 12, -4 and -20 from the centre, each 10 high, which
                    // leaves gaps of 6.
                    canvas.FillRoundedRect(new Rect(c.X - 22f, c.Y + 12f - (i * 16f), 44f, 10f), 5f, ink);
                }

                break;
            case TopBarIcon.Friend:
                canvas.FillCircle(c + new Vector2(0f, 12f), 12f, ink);
                canvas.FillRoundedRect(new Rect(c.X - 22f, c.Y - 26f, 44f, 26f), 12f, ink);
                break;
            case TopBarIcon.Theme:
                canvas.FillCircle(c, 24f, ink);
                canvas.FillCircle(c + new Vector2(-9f, 8f), 6f, Ui.Palettes.Palette.Gold);
                canvas.FillCircle(c + new Vector2(9f, 8f), 6f, Ui.Palettes.Palette.Sky);
                canvas.FillCircle(c + new Vector2(0f, -10f), 6f, Ui.Palettes.Palette.Red);
                break;
            default:
                break;
        }
    }
}
