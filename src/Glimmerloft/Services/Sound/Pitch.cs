namespace Glimmerloft.Services.Sound;

/// <summary>Note numbers to frequencies (69 = A4 = 440 Hz, 60 = middle C).</summary>
internal static class Pitch
{
    private const float A4Hz = 440f;
    private const int A4Note = 69;

    public static float Hz(float note) => A4Hz * MathF.Pow(2f, (note - A4Note) / 12f);
}
