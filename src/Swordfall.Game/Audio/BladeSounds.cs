using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;

namespace Swordfall.Game.Audio;

/// <summary>Sword swings, clinks and dashes: quick, airy and light so they can repeat fast.</summary>
internal static class BladeSounds
{
    // Pitch, ring time and a lower "body" clang per variant, so repeated hits never sound cloned.
    private static readonly (double Hz, double Ring, double BodyHz)[] Clinks =
    {
        (1250, 0.45, 620),
        (1780, 0.38, 0),
        (2450, 0.32, 930),
    };

    /// <summary>A swing: noise swept downward through a band, with a small knock where it lands.</summary>
    public static AudioClip SwordHit()
    {
        float[] mix = AudioFormat.CreateBuffer(0.42);
        NoiseSweep.Render(mix, 0, 0.3, 3200, 550, 2.2, 0.35, 1.0f, 0x5E0Du);
        NoiseSweep.Render(mix, 0.02, 0.24, 1500, 350, 3.0, 0.4, 0.6f, 0x5E0Eu);
        DrumKit.Thump(mix, 0.2, 0.45f, 210, 90, 0.04, 0.12);
        var noise = new NoiseGenerator(0x5E0Fu);
        var crack = new BiquadFilter(FilterType.BandPass, 2200, 1.2);
        Layer.Add(mix, 0.2, 0.05, t => 0.6f * Envelope.AttackDecay(t, 0.0005, 0.04) * crack.Process(noise.Next()));
        return ClipMastering.FinishEffect(SoundNames.SwordHit, mix, 0.8f);
    }

    public static AudioClip SwordHitAddon(int variant)
    {
        var (hz, ring, bodyHz) = Clinks[variant];
        float[] mix = AudioFormat.CreateBuffer(ring * 1.25 + 0.05);
        uint seed = 0xC11Cu + (uint)variant;
        StruckVoices.Metal(mix, 0, hz, 1.0f, ring, seed);
        if (bodyHz > 0)
        {
            // A second, lower plate answering a moment later turns the clink into a clang.
            StruckVoices.Metal(mix, 0.012, bodyHz, 0.6f, ring * 1.2, seed + 16);
        }
        return ClipMastering.FinishEffect(SoundNames.SwordHitAddon(variant), mix, 0.75f);
    }

    /// <summary>The dash: shorter and brighter than a swing, rising, with a low push underneath.</summary>
    public static AudioClip FastMove()
    {
        float[] mix = AudioFormat.CreateBuffer(0.28);
        NoiseSweep.Render(mix, 0, 0.26, 700, 5200, 1.3, 0.3, 1.0f, 0xDA54u);
        var push = new Oscillator(Waveform.Sine);
        var rise = new PitchSweep(90, 160, 0.2);
        Layer.Add(mix, 0, 0.22, t => 0.25f * Envelope.Swell(t, 0.22, 0.3) * push.Next(rise.At(t)));
        return ClipMastering.FinishEffect(SoundNames.FastMove, mix, 0.7f);
    }
}
