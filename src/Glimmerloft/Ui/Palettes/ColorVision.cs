using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Ui.Palettes;

/// <summary>
/// Colours as people with red-green colour blindness see them (the Machado, Oliveira and Fernandes
/// matrices at full severity, applied in linear RGB), and the CIELAB distance between two colours:
/// the check of the game's colour-blind marks and the simulated pictures of the screen tour use it.
/// </summary>
public static class ColorVision
{
    private static readonly Matrix4x4 Deuteranopia = Rows(
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f);

    private static readonly Matrix4x4 Protanopia = Rows(
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f);

    /// <summary>The colour (opaque, sRGB 0–1) as seen with the vision.</summary>
    public static Vector3 Seen(Vector3 srgb, Vision vision)
    {
        if (vision == Vision.Normal)
        {
            return srgb;
        }

        Vector3 linear = new(ToLinear(srgb.X), ToLinear(srgb.Y), ToLinear(srgb.Z));
        Vector3 seen = Vector3.Transform(linear, vision == Vision.Deuteranopia ? Deuteranopia : Protanopia);
        return new Vector3(ToSrgb(seen.X), ToSrgb(seen.Y), ToSrgb(seen.Z));
    }

    /// <summary>The CIE76 distance of two sRGB colours in CIELAB (D65); about 2.3 is just noticeable.</summary>
    public static float DeltaE(Vector3 a, Vector3 b) => Vector3.Distance(Lab(a), Lab(b));

    public static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private static Vector3 Lab(Vector3 srgb)
    {
        float r = ToLinear(srgb.X), g = ToLinear(srgb.Y), b = ToLinear(srgb.Z);
        float x = ((0.4124f * r) + (0.3576f * g) + (0.1805f * b)) / 0.95047f;
        float y = (0.2126f * r) + (0.7152f * g) + (0.0722f * b);
        float z = ((0.0193f * r) + (0.1192f * g) + (0.9505f * b)) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return new Vector3((116f * fy) - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);

    private static float ToLinear(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static float ToSrgb(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : (1.055f * MathF.Pow(c, 1f / 2.4f)) - 0.055f;
    }

    /// <summary>A 3 × 3 matrix given by rows, for <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> (which takes rows as columns).</summary>
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, d, g, 0f, b, e, h, 0f, c, f, i, 0f, 0f, 0f, 0f, 1f);
}
