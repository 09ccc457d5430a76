using Glimmerloft.ContentData;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Progression.Victory;

/// <summary>How a theme's postcard is drawn: its sky from the theme's text colour, its name as the caption.</summary>
public static class ThemeLook
{
    public static void Paint(RewardPicture card, ThemeConf theme)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(theme);
        Color tint = theme.textColor.ToColor() with { A = 255 };
        card.Kind = RewardPictureKind.ThemeCard;
        card.SkyTop = Color.Lerp(tint, new Color(255, 196, 150), 0.45f);
        card.SkyBottom = Color.Lerp(tint, new Color(60, 40, 120), 0.6f);
        card.Caption = theme.name;
    }
}
