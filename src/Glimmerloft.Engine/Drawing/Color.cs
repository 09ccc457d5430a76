using System.Globalization;

namespace Glimmerloft.Engine.Drawing;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # is optional).</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"Not a colour: '{hex}'");
        }

        byte Part(int i) => byte.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : (byte)255);
    }

    /// <summary>The colour with its alpha multiplied by <paramref name="factor"/> (0..1).</summary>
    public Color WithAlpha(float factor) => this with { A = ToByte(A * factor) };

    /// <summary>The same colour with an alpha of <paramref name="alpha"/> (0..1).</summary>
    public Color WithOpacity(float alpha) => this with { A = ToByte(255 * alpha) };

    public float Af => A / 255f;

    public static Color Lerp(Color a, Color b, float t) => new(
        ToByte(a.R + (b.R - a.R) * t),
        ToByte(a.G + (b.G - a.G) * t),
        ToByte(a.B + (b.B - a.B) * t),
        ToByte(a.A + (b.A - a.A) * t));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
