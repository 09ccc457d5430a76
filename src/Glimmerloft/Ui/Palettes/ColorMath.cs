using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Ui.Palettes;

/// <summary>Colour mixing and the contrast measure the palettes are checked with.</summary>
public static class ColorMath
{
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White with { A = c.A }, t);

    public static Color Darken(Color c, float t) => Color.Lerp(c, Color.Black with { A = c.A }, t);

    /// <summary>The relative luminance of a colour (sRGB, 0 = black, 1 = white).</summary>
    public static double Luminance(Color c)
    {
        static double Channel(byte v)
        {
            double s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    /// <summary>White or the dark ink, whichever reads better on a face.</summary>
    public static Color InkOn(Color face) => Contrast(Color.White, face) >= Contrast(Palette.Ink, face) ? Color.White : Palette.Ink;

    /// <summary>
    /// The face deepened under light ink (or lightened under dark ink) by the least step at which the
    /// ink reads at <paramref name="contrast"/>; the face itself when it already does.
    /// </summary>
    public static Color ReadableFace(Color face, Color ink, double contrast)
    {
        bool lightInk = Luminance(ink) > Luminance(face);
        for (int step = 0; step <= 20; step++)
        {
            Color f = lightInk ? Darken(face, step * 0.05f) : Lighten(face, step * 0.05f);
            if (Contrast(ink, f) >= contrast)
            {
                return f;
            }
        }

        return lightInk ? Color.Black with { A = face.A } : Color.White with { A = face.A };
    }

    /// <summary>The contrast ratio of two opaque colours, 1 (same) to 21 (black on white).</summary>
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
