namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// Band-passed noise whose centre glides between two frequencies under a swell envelope:
/// the shared core of every whoosh, swoosh and dash.
/// </summary>
public static class NoiseSweep
{
    // Retuning the filter every few samples is inaudible and saves most of the trig.
    private const int RetuneInterval = 16;

    public static void Render(
        float[] buffer,
        double start,
        double duration,
        double fromHz,
        double toHz,
        double q,
        double peakFraction,
        float gain,
        uint seed)
    {
        var noise = new NoiseGenerator(seed);
        var sweep = new PitchSweep(fromHz, toHz, duration);
        var band = new BiquadFilter(FilterType.BandPass, fromHz, q);
        // A second, wider pass in series makes the band steeper: more "air", less hiss.
        var body = new BiquadFilter(FilterType.BandPass, fromHz, q * 0.5);
        int first = AudioFormat.ToSamples(start);
        int count = Math.Min(AudioFormat.ToSamples(duration), buffer.Length - first);
        for (int i = 0; i < count; i++)
        {
            double t = AudioFormat.ToSeconds(i);
            if (i % RetuneInterval == 0)
            {
                double f = sweep.At(t);
                band.SetFrequency(f, q);
                body.SetFrequency(f, q * 0.5);
            }
            float s = body.Process(band.Process(noise.Next()));
            buffer[first + i] += gain * Envelope.Swell(t, duration, peakFraction) * s;
        }
    }
}
