using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;

namespace Swordfall.Game.Audio;

/// <summary>Falling stones and splinters after an impact: sparse clicks that thin out over time.</summary>
internal static class Debris
{
    public static void Crackle(float[] mix, double start, double duration, float gain, uint seed)
    {
        var dice = new NoiseGenerator(seed);
        double t = 0;
        int grain = 0;
        while (t < duration)
        {
            // Gaps widen as the debris settles, from a rattle to the last few pebbles.
            double density = 1 - t / duration;
            double gap = 0.012 + 0.09 * (1 - density) * (0.5 + 0.5 * Math.Abs(dice.Next()));
            float level = gain * (float)(0.3 + 0.7 * density) * (0.5f + 0.5f * Math.Abs(dice.Next()));
            double pitch = 1800 + 2600 * Math.Abs(dice.Next());
            Grain(mix, start + t, level, pitch, seed + (uint)grain);
            t += gap;
            grain++;
        }
    }

    private static void Grain(float[] mix, double at, float level, double pitch, uint seed)
    {
        var noise = new NoiseGenerator(seed * 2654435761u);
        var band = new BiquadFilter(FilterType.BandPass, pitch, 2.5);
        double decay = 0.006 + 0.02 * (pitch < 2500 ? 1 : 0.4);
        Layer.Add(mix, at, decay + 0.001, t => level * Envelope.AttackDecay(t, 0.0004, decay) * band.Process(noise.Next()));
    }
}
