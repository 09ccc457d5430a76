using Glimmerloft.Engine.Drawing;
using Glimmerloft.Play.Panel;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Tests.Play.Panel;

public sealed class TitleContrastTests
{
    /// <summary>
    /// The panel is see-through, so any colour of a scene can stand behind its title. The brightest
    /// a scene can be is white (a cloud), and the header is light: if it reads over the title pill laid
    /// on white, it reads over every scene. The darkest backdrop (night skies) only helps light text.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255)]
    [InlineData(255, 248, 236)]
    [InlineData(180, 220, 255)]
    [InlineData(20, 18, 40)]
    public void The_level_number_and_theme_name_read_over_any_backdrop(byte r, byte g, byte b)
    {
        var backdrop = new Color(r, g, b);
        var look = new PanelLook();
        Color behindText = Over(TitlePlate.PlateColor, Over(look.PlateColor, backdrop));

        Assert.InRange(ColorMath.Contrast(Over(look.HeaderColor, behindText), behindText), 4.5, 21);
        Assert.InRange(ColorMath.Contrast(Over(look.LevelColor, behindText), behindText), 4.5, 21);
    }

    [Fact]
    public void Given_letters_read_on_every_slot()
    {
        var look = new PanelLook();
        foreach (Color slot in (Color[])[look.SlotColor, look.TipSlotColor, look.GoldSlotColor])
        {
            Assert.InRange(ColorMath.Contrast(look.HintLetterColor, slot), 4.5, 21);
        }
    }

    /// <summary>A colour with alpha laid over an opaque one.</summary>
    private static Color Over(Color top, Color under)
    {
        float a = top.A / 255f;
        return new Color((byte)((top.R * a) + (under.R * (1 - a))), (byte)((top.G * a) + (under.G * (1 - a))), (byte)((top.B * a) + (under.B * (1 - a))));
    }
}
