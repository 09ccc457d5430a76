using System.Numerics;

namespace Glimmerloft.Tests.Services.Sound;

/// <summary>Measurements of rendered sounds: level, pitch, and how alike two sounds are.</summary>
internal static class SignalMeasure
{
    private const int SampleRate = 44100;
    private const int FrameSize = 2048;

    /// <summary>The loudness contour is compared over this many 25 ms steps (2.5 s).</summary>
    private const int ContourSteps = 100;

    private const int ContourStepSamples = SampleRate / 40;

    public static float Peak(float[] samples) => samples.Length == 0 ? 0f : samples.Max(Math.Abs);

    public static float Rms(float[] samples) =>
        samples.Length == 0 ? 0f : (float)Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length);

    /// <summary>The strongest frequency of the sound's opening (the first 4096 samples, zero-padded).</summary>
    public static float DominantHz(float[] samples)
    {
        const int Window = 4096;
        const int Padded = 32768;
        var buffer = new Complex[Padded];
        for (int i = 0; i < Window && i < samples.Length; i++)
        {
            buffer[i] = samples[i] * Hann(i, Window);
        }

        Fft(buffer);
        int best = 1;
        for (int k = 2; k < Padded / 2; k++)
        {
            if (buffer[k].Magnitude > buffer[best].Magnitude)
            {
                best = k;
            }
        }

        return best * (float)SampleRate / Padded;
    }

    /// <summary>
    /// 0 for the same sound, towards 1 for sounds that share neither their spectrum nor their
    /// loudness contour: one minus the product of the two cosine similarities.
    /// </summary>
    public static double Distance(Fingerprint a, Fingerprint b) =>
        1.0 - (Cosine(a.Spectrum, b.Spectrum) * Cosine(a.Contour, b.Contour));

    public static double Distance(float[] a, float[] b) => Distance(Fingerprint.Of(a), Fingerprint.Of(b));

    public static double[] AverageSpectrum(float[] samples)
    {
        var sum = new double[FrameSize / 2];
        var frame = new Complex[FrameSize];
        int frames = 0;
        for (int start = 0; start + FrameSize <= Math.Max(samples.Length, FrameSize); start += FrameSize / 2)
        {
            for (int i = 0; i < FrameSize; i++)
            {
                int at = start + i;
                frame[i] = at < samples.Length ? samples[at] * Hann(i, FrameSize) : 0;
            }

            Fft(frame);
            for (int k = 0; k < sum.Length; k++)
            {
                sum[k] += frame[k].Magnitude;
            }

            frames++;
        }

        return [.. sum.Select(v => v / frames)];
    }

    /// <summary>RMS in 25 ms steps over a fixed 2.5 s, so length counts too.</summary>
    public static double[] Contour(float[] samples)
    {
        var contour = new double[ContourSteps];
        for (int s = 0; s < ContourSteps; s++)
        {
            double sum = 0;
            for (int i = s * ContourStepSamples; i < (s + 1) * ContourStepSamples && i < samples.Length; i++)
            {
                sum += (double)samples[i] * samples[i];
            }

            contour[s] = Math.Sqrt(sum / ContourStepSamples);
        }

        return contour;
    }

    public static double Cosine(double[] a, double[] b)
    {
        double dot = 0;
        double na = 0;
        double nb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            dot += a[i] * b[i];
            na += a[i] * a[i];
            nb += b[i] * b[i];
        }

        return na == 0 || nb == 0 ? 0 : dot / Math.Sqrt(na * nb);
    }

    private static double Hann(int i, int n) => 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));

    /// <summary>In-place radix-2 FFT; the length must be a power of two.</summary>
    private static void Fft(Complex[] x)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (x[i], x[j]) = (x[j], x[i]);
            }
        }

        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            var unit = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += len)
            {
                Complex w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    Complex u = x[i + k];
                    Complex v = x[i + k + (len / 2)] * w;
                    x[i + k] = u + v;
                    x[i + k + (len / 2)] = u - v;
                    w *= unit;
                }
            }
        }
    }
}

/// <summary>What <see cref="SignalMeasure.Distance(Fingerprint, Fingerprint)"/> compares, measured once per sound.</summary>
internal sealed record Fingerprint(double[] Spectrum, double[] Contour)
{
    public static Fingerprint Of(float[] samples) => new(SignalMeasure.AverageSpectrum(samples), SignalMeasure.Contour(samples));
}
