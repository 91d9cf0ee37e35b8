/*
 * Measures level, pitch and likeness of sampled sound for the audio tests. DominantFrequency and
 * Fingerprint both go through PowerSpectrum, which windows the samples and runs the in-place Fft.
 * Times and frequencies are worked out from the fixed SampleRate, so sound at another rate would
 * be measured wrongly. The class holds no state.
 */
using System.Numerics;
using Swordfall.Engine.Audio;

namespace Swordfall.Engine.Tests.Audio;

/// <summary>Measurements the audio tests make on rendered clips.</summary>
internal static class SignalAnalysis
{
    public const int SampleRate = 44100;

    public static float[] ToFloat(AudioClip clip) => clip.Samples.Select(s => s / 32768f).ToArray();

    public static float[] ToFloat(short[] samples) => samples.Select(s => s / 32768f).ToArray();

    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float s in x)
        {
            sum += s * s;
        }
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }

    public static float[] Slice(float[] x, double fromSeconds, double toSeconds)
    {
        int a = Math.Clamp((int)(fromSeconds * SampleRate), 0, x.Length);
        // The end is clamped to no less than the start, so a reversed or out-of-range span gives
        // an empty slice instead of throwing.
        int b = Math.Clamp((int)(toSeconds * SampleRate), a, x.Length);
        return x[a..b];
    }

    /// <summary>Strongest frequency in the signal, from a Hann-windowed, zero-padded FFT with peak interpolation.</summary>
    public static double DominantFrequency(float[] x, double minHz = 40, double maxHz = 12000)
    {
        const int size = 16384;
        double[] power = PowerSpectrum(x, size);
        // A bin is 44100 / 16384, about 2.7 Hz, wide, so the default limits search bins 14 to
        // 4458. The peak's two neighbours are read below: the cap on hi keeps the upper one in
        // range, and minHz must be at least one bin for the lower one.
        int lo = (int)(minHz * size / SampleRate), hi = Math.Min((int)(maxHz * size / SampleRate), size / 2 - 2);
        int best = lo;
        for (int k = lo; k <= hi; k++)
        {
            if (power[k] > power[best])
            {
                best = k;
            }
        }
        // The tiny term keeps the logarithm finite for an empty bin.
        double a = Math.Log(power[best - 1] + 1e-30), b = Math.Log(power[best] + 1e-30), c = Math.Log(power[best + 1] + 1e-30);
        // Fits a parabola through the three log powers and takes its top as a fraction of a bin.
        // Equal neighbours give 0; if a equals b and c is lower, the shift is -0.5, half way
        // towards a.
        double shift = 0.5 * (a - c) / (a - 2 * b + c);
        return (best + shift) * SampleRate / size;
    }

    /// <summary>
    /// A coarse time-frequency fingerprint: log-spaced band energies in eight time slices, unit length.
    /// Two clips that sound alike point the same way.
    /// </summary>
    public static double[] Fingerprint(float[] x)
    {
        const int slices = 8, bands = 20, frame = 2048;
        var print = new double[slices * bands];
        for (int s = 0; s < slices; s++)
        {
            // Multiplying before dividing spreads the remainder, so the slices cover each sample
            // once.
            float[] part = x[(x.Length * s / slices)..(x.Length * (s + 1) / slices)];
            for (int start = 0; start < part.Length; start += frame)
            {
                double[] power = PowerSpectrum(part[start..Math.Min(part.Length, start + frame)], frame);
                // Bin 0 is skipped, as 0 Hz has no logarithm.
                for (int k = 1; k < frame / 2; k++)
                {
                    double hz = k * (double)SampleRate / frame;
                    // Twenty bands span 50 to 16000 Hz, each about 1.33 times as wide as the one
                    // before. 1000 Hz gives 20 * ln(20) / ln(320) = 10.4, so band 10. Frequencies
                    // outside the span count towards the first or last band.
                    int band = Math.Clamp((int)(bands * Math.Log(hz / 50) / Math.Log(16000.0 / 50)), 0, bands - 1);
                    print[s * bands + band] += power[k];
                }
            }
        }
        // Square roots keep a loud boom from drowning out everything else in the comparison.
        for (int i = 0; i < print.Length; i++)
        {
            print[i] = Math.Sqrt(Math.Sqrt(print[i]));
        }
        double norm = Math.Sqrt(print.Sum(v => v * v));
        return print.Select(v => v / norm).ToArray();
    }

    /// <summary>
    /// For two fingerprints, both of unit length and without negative entries, this is the cosine
    /// of their angle: 1 for the same direction, 0 for no shared bands.
    /// </summary>
    public static double Similarity(double[] a, double[] b) => a.Zip(b, (x, y) => x * y).Sum();

    /// <summary>
    /// Samples beyond size are ignored and a shorter signal is padded with zeros.
    /// </summary>
    private static double[] PowerSpectrum(float[] x, int size)
    {
        var bins = new Complex[size];
        int n = Math.Min(x.Length, size);
        for (int i = 0; i < n; i++)
        {
            double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(1, n - 1));
            bins[i] = x[i] * hann;
        }
        Fft(bins);
        return bins.Select(c => c.Magnitude * c.Magnitude).ToArray();
    }

    /// <summary>
    /// In-place radix-2 transform. The length must be a power of two, as 16384 and 2048 are.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Puts the samples in bit-reversed order, which the passes below rely on. With n = 8,
        // index 1 (001) trades places with 4 (100); the i < j test keeps a pair from being swapped
        // back.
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
                (a[i], a[j]) = (a[j], a[i]);
            }
        }
        // Each pass joins neighbouring transforms of half the length into one of length len, until
        // one covers the whole array.
        for (int len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex w = 1;
                for (int k = 0; k < len / 2; k++)
                {
                    Complex u = a[i + k], v = a[i + k + len / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
