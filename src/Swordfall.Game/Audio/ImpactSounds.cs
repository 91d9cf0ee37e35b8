using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;

namespace Swordfall.Game.Audio;

/// <summary>Booms, thuds and fanfare stabs: the heavy end of the combat sounds.</summary>
internal static class ImpactSounds
{
    /// <summary>A bold horn stab on a major chord, punched by a kick, snare and cymbal.</summary>
    public static AudioClip StartBattle()
    {
        float[] mix = AudioFormat.CreateBuffer(1.3);
        foreach (int note in new[] { 50, 57, 62, 66 })
        {
            MelodicVoices.Brass(mix, 0.0, 0.42, Pitch.Hz(note), 0.4f);
        }
        DrumKit.Kick(mix, 0.0, 0.9f, 0.45);
        DrumKit.Snare(mix, 0.0, 0.45f);
        DrumKit.HiHat(mix, 0.0, 0.3f, open: true);
        DrumKit.Thump(mix, 0.0, 0.45f, 110, 42, 0.15, 0.7);
        return ClipMastering.FinishEffect(SoundNames.StartBattle, mix, 0.95f);
    }

    /// <summary>A tone sinking an octave and more, then the body hitting the ground.</summary>
    public static AudioClip Death()
    {
        float[] mix = AudioFormat.CreateBuffer(1.4);
        var voice = new Oscillator(Waveform.Saw);
        var tone = new BiquadFilter(FilterType.LowPass, 1400, 0.8);
        var fall = new PitchSweep(480, 110, 0.85);
        Layer.Add(mix, 0, 0.95, t =>
        {
            double wobble = 1 + 0.015 * Math.Sin(2 * Math.PI * 6 * t);
            return 0.5f * Envelope.Adsr(t, 0.02, 0.3, 0.7, 0.25, 0.7) * tone.Process(voice.Next(fall.At(t) * wobble));
        });
        DrumKit.Thump(mix, 0.82, 0.9f, 130, 40, 0.08, 0.45);
        Dust(mix, 0.82, 0.25, 0.35f, 900, 0xDEA7u);
        return ClipMastering.FinishEffect(SoundNames.Death, mix, 0.85f);
    }

    /// <summary>A snappy fiery pop: these go off often, so it is short and bright rather than huge.</summary>
    public static AudioClip Explosion()
    {
        float[] mix = AudioFormat.CreateBuffer(1.1);
        var noise = new NoiseGenerator(0xB00Bu);
        var crack = new BiquadFilter(FilterType.BandPass, 3200, 1.0);
        Layer.Add(mix, 0, 0.08, t => 0.8f * Envelope.AttackDecay(t, 0.0005, 0.07) * crack.Process(noise.Next()));
        Rumble(mix, 0, 0.9, 7000, 700, 1.0f, 0xB00Au);
        DrumKit.Thump(mix, 0, 0.9f, 140, 45, 0.15, 0.7);
        return ClipMastering.FinishEffect(SoundNames.Explosion, mix, 0.9f);
    }

    /// <summary>Heavier than a plain explosion: deeper boom, a long dark rumble and falling debris.</summary>
    public static AudioClip FallingSkillExplosion()
    {
        float[] mix = AudioFormat.CreateBuffer(2.1);
        DrumKit.Kick(mix, 0, 1.0f, 0.5);
        DrumKit.Thump(mix, 0, 1.3f, 80, 26, 0.4, 1.6);
        Rumble(mix, 0, 1.9, 1600, 110, 0.8f, 0xFA11u);
        Debris.Crackle(mix, 0.1, 1.8, 0.7f, 0xDEB5u);
        return ClipMastering.FinishEffect(SoundNames.FallingSkillExplosion, mix, 0.95f);
    }

    /// <summary>A noise burst over a low sine thump: the generic "took damage" sound.</summary>
    public static AudioClip Hit()
    {
        float[] mix = AudioFormat.CreateBuffer(0.3);
        var noise = new NoiseGenerator(0x417u);
        var band = new BiquadFilter(FilterType.BandPass, 1600, 0.9);
        Layer.Add(mix, 0, 0.12, t => 1.2f * Envelope.AttackDecay(t, 0.001, 0.1) * band.Process(noise.Next()));
        DrumKit.Thump(mix, 0, 0.9f, 170, 60, 0.06, 0.25);
        return ClipMastering.FinishEffect(SoundNames.Hit, mix, 0.85f);
    }

    /// <summary>Noise through a low-pass that closes as it decays: fire turning to rumble.</summary>
    private static void Rumble(float[] mix, double start, double duration, double fromHz, double toHz, float gain, uint seed)
    {
        var noise = new NoiseGenerator(seed);
        var tone = new BiquadFilter(FilterType.LowPass, fromHz, 0.9);
        var close = new PitchSweep(fromHz, toHz, duration * 0.6);
        Layer.Add(mix, start, duration, t =>
        {
            if (((int)(t * AudioFormat.SampleRate) & 15) == 0)
            {
                tone.SetFrequency(close.At(t), 0.9);
            }
            return gain * Envelope.AttackDecay(t, 0.004, duration) * tone.Process(noise.Next());
        });
    }

    private static void Dust(float[] mix, double start, double duration, float gain, double cutoff, uint seed)
    {
        var noise = new NoiseGenerator(seed);
        var tone = new BiquadFilter(FilterType.LowPass, cutoff);
        Layer.Add(mix, start, duration, t => gain * Envelope.AttackDecay(t, 0.002, duration) * tone.Process(noise.Next()));
    }
}
