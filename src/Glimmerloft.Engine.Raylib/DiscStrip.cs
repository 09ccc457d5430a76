using Raylib_cs;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>
/// Smooth-edged white discs of a few radii, each twice the one before, in a strip of the glyph
/// atlas. A circle is then one textured quad and a rounded rectangle nine (its corners are the
/// disc's quarters, its sides the disc's middle row and column stretched), instead of a fan and a
/// rim of thin fading quads: a board of tiles costs a third of the quads. The rim is the one the
/// fan's fading edge gave: full up to the radius, nothing one pixel beyond it.
/// </summary>
internal static class DiscStrip
{
    /// <summary>Pixels round each disc's radius: the fading pixel and one clear pixel, so filtering never reaches a neighbour.</summary>
    public const int Margin = 2;

    /// <summary>
    /// Pixels beyond the radius a shape's quads reach: past half the clear pixel every sample is
    /// clear (its texel centre lies a full pixel beyond the radius), so the quads stop there.
    /// </summary>
    public const float Reach = 1.5f;

    /// <summary>The discs' radii in pixels; a shape uses the smallest not smaller than it is, so its rim is half a pixel to one pixel wide.</summary>
    public static ReadOnlySpan<int> Radii => [2, 4, 8, 16, 32, 64];

    public static int Width
    {
        get
        {
            int width = 0;
            foreach (int radius in Radii)
            {
                width += Side(radius);
            }

            return width;
        }
    }

    public static int Height => Side(Radii[^1]);

    /// <summary>The disc for a radius of this many pixels, or -1 when it is larger than the largest (a fan draws it).</summary>
    public static int IndexFor(float pixels)
    {
        ReadOnlySpan<int> radii = Radii;
        for (int i = 0; i < radii.Length; i++)
        {
            if (radii[i] >= pixels)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The centre of a disc in the strip, in pixels from the strip's upper-left corner (a pixel corner).</summary>
    public static (int X, int Y) Centre(int index)
    {
        ReadOnlySpan<int> radii = Radii;
        int left = 0;
        for (int i = 0; i < index; i++)
        {
            left += Side(radii[i]);
        }

        int half = Side(radii[index]) / 2;
        return (left + half, half);
    }

    /// <summary>How much of a pixel whose centre lies this far from the disc's centre is covered.</summary>
    public static float Coverage(float distance, int radius) => Math.Clamp(radius + 1 - distance, 0f, 1f);

    /// <summary>Draws every disc, white with its coverage in alpha, into an RGBA image at this corner.</summary>
    public static unsafe void Draw(Image* image, int left, int top)
    {
        if (image->Format != PixelFormat.UncompressedR8G8B8A8 || left + Width > image->Width || top + Height > image->Height)
        {
            throw new ArgumentException("The disc strip needs an RGBA image with room for it.", nameof(image));
        }

        byte* pixels = (byte*)image->Data;
        ReadOnlySpan<int> radii = Radii;
        for (int i = 0; i < radii.Length; i++)
        {
            int radius = radii[i];
            int side = Side(radius);
            (int cx, int cy) = Centre(i);
            for (int y = 0; y < side; y++)
            {
                for (int x = 0; x < side; x++)
                {
                    int px = cx - (side / 2) + x;
                    float dx = px + 0.5f - cx;
                    float dy = y + 0.5f - cy;
                    byte alpha = (byte)MathF.Round(Coverage(MathF.Sqrt((dx * dx) + (dy * dy)), radius) * 255f);
                    byte* p = pixels + ((((top + y) * image->Width) + left + px) * 4);
                    p[0] = 255;
                    p[1] = 255;
                    p[2] = 255;
                    p[3] = alpha;
                }
            }
        }
    }

    private static int Side(int radius) => 2 * (radius + Margin);
}
