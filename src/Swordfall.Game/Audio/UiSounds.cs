/*
 * Renders the interface and reward effects in code. Each public method creates a buffer of a fixed
 * length in seconds, mixes its voices into it at chosen start times, and hands it to
 * ClipMastering.FinishEffect with the clip's name and a level. No state is kept between calls,
 * since oscillators and buffers are made anew each time. SoundLibrary registers these methods as
 * recipes.
 */
using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;

namespace Swordfall.Game.Audio;

/// <summary>Menu and reward sounds: soft, bright and never tiring on the hundredth tap.</summary>
internal static class UiSounds
{
    public static AudioClip Click()
    {
        float[] mix = AudioFormat.CreateBuffer(0.09);
        var sweep = new PitchSweep(1250, 880, 0.05);
        var body = new Oscillator(Waveform.Sine);
        var air = new Oscillator(Waveform.Triangle);
        // The triangle runs at twice the sine's swept pitch, an octave above, at 0.15 of its
        // strength.
        Layer.Add(mix, 0, 0.09, t =>
            Envelope.AttackDecay(t, 0.002, 0.06) * (body.Next(sweep.At(t)) + 0.15f * air.Next(2 * sweep.At(t))));
        return ClipMastering.FinishEffect(SoundNames.Click, mix, 0.5f);
    }

    public static AudioClip OpenCase()
    {
        float[] mix = AudioFormat.CreateBuffer(1.5);
        // The latch: two small metallic ticks and a knock from the lid.
        StruckVoices.Metal(mix, 0.0, 1500, 0.5f, 0.05, 0x1A7Cu);
        StruckVoices.Metal(mix, 0.045, 2100, 0.35f, 0.04, 0x1A7Du);
        DrumKit.Thump(mix, 0.0, 0.35f, 260, 130, 0.03, 0.07);
        // The shimmer: a quick upward sparkle of bells over rising airy noise.
        int[] sparkle = { 84, 88, 91, 96, 100, 103 };
        // Bells start 0.07 s apart from 0.14 s, so the sixth begins at 0.49 s and its 0.75 s ring
        // ends at 1.24 s, inside the 1.5 s buffer.
        for (int i = 0; i < sparkle.Length; i++)
        {
            StruckVoices.Bell(mix, 0.14 + 0.07 * i, Pitch.Hz(sparkle[i]), 0.22f, 0.75);
        }
        NoiseSweep.Render(mix, 0.1, 1.0, 1500, 8000, 1.5, 0.6, 0.5f, 0x0CA5Eu);
        var riser = new Oscillator(Waveform.Sine);
        var glide = new PitchSweep(400, 1600, 0.8);
        // The sine factor makes a tremolo of 11 cycles a second, moving the gain between 0.084 and
        // 0.156 (0.12 times 0.7 and 1.3) before the swell shapes it.
        Layer.Add(mix, 0.1, 1.0, t =>
            0.12f * Envelope.Swell(t, 1.0, 0.7) * (1 + 0.3f * MathF.Sin(2 * MathF.PI * 11 * (float)t)) * riser.Next(glide.At(t)));
        return ClipMastering.FinishEffect(SoundNames.OpenCase, mix, 0.75f);
    }

    /// <summary>Panels opening: airy and rising, quieter than combat whooshes.</summary>
    public static AudioClip Swoosh()
    {
        float[] mix = AudioFormat.CreateBuffer(0.5);
        NoiseSweep.Render(mix, 0, 0.48, 450, 2600, 0.9, 0.55, 1f, 0x5005u);
        NoiseSweep.Render(mix, 0.02, 0.4, 250, 900, 1.4, 0.5, 0.5f, 0x5006u);
        return ClipMastering.FinishEffect(SoundNames.Swoosh, mix, 0.55f);
    }

    public static AudioClip Success()
    {
        float[] mix = AudioFormat.CreateBuffer(0.95);
        int[] rise = { 79, 84, 88 };
        for (int i = 0; i < rise.Length; i++)
        {
            double start = 0.085 * i;
            // Only the last note rings long, so the figure climbs quickly and settles on its top
            // note; each pluck is doubled by a bell 12 semitones higher.
            double ring = i == rise.Length - 1 ? 0.8 : 0.35;
            MelodicVoices.Pluck(mix, start, Pitch.Hz(rise[i]), 0.5f, ring);
            StruckVoices.Bell(mix, start, Pitch.Hz(rise[i] + 12), 0.2f, ring);
        }
        return ClipMastering.FinishEffect(SoundNames.Success, mix, 0.7f);
    }

    /// <summary>
    /// Leaves room for the first coin note, which lasts 0.07 + 0.003 = 0.073 s and so ends just
    /// before the second starts.
    /// </summary>
    internal const double CoinSecondNote = 0.075;

    /// <summary>Two quick bright sine notes, the second a fifth above the first.</summary>
    public static AudioClip Coin()
    {
        float[] mix = AudioFormat.CreateBuffer(0.5);
        double low = Pitch.Hz(88);
        CoinNote(mix, 0, low, 0.07);
        // A ratio of 1.5 is a pure fifth. This note ends at 0.075 + 0.403 = 0.478 s, within the
        // 0.5 s buffer.
        CoinNote(mix, CoinSecondNote, low * 1.5, 0.4);
        return ClipMastering.FinishEffect(SoundNames.Coin, mix, 0.6f);
    }

    private static void CoinNote(float[] mix, double start, double hz, double ring)
    {
        // Fresh oscillators for each note, so the second does not carry on from the phase the
        // first ended on.
        var tone = new Oscillator(Waveform.Sine);
        var sparkle = new Oscillator(Waveform.Sine);
        Layer.Add(mix, start, ring + 0.003, t =>
            Envelope.AttackDecay(t, 0.002, ring) * (tone.Next(hz) + 0.2f * sparkle.Next(hz * 2)));
    }
}
