/*
 * Turns step patterns and chords into one looping clip. Compose checks the patterns, then adds
 * pads, bass, lead and drums bar by bar into a shared buffer that is longer than the loop.
 * ClipMastering.FinishLoop folds the excess onto the start and sets the final level, so the gains
 * here matter only relative to each other.
 */
namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Renders a <see cref="MusicStyle"/> into a loop that repeats without a seam.</summary>
public static class MusicComposer
{
    private const int StepsPerBar = 16;
    // Room for the last bar's pad release and cymbal ring, folded back onto the start.
    private const double RingOutSeconds = 2.0;

    public static AudioClip Compose(MusicStyle style)
    {
        // The renderers index every pattern by step without checking, so lengths are settled
        // first; a missing fill is replaced by 16 rests and passes.
        foreach (string pattern in new[] { style.Kick, style.Snare, style.Hat, style.Bass, style.Lead, style.SnareFill ?? new string('.', StepsPerBar) })
        {
            if (pattern.Length != StepsPerBar)
            {
                throw new ArgumentException($"Track {style.Name}: every pattern needs {StepsPerBar} steps.", nameof(style));
            }
        }
        int loopLength = AudioFormat.ToSamples(style.BarSeconds * style.Bars.Length);
        var mix = new float[loopLength + AudioFormat.ToSamples(RingOutSeconds)];
        for (int bar = 0; bar < style.Bars.Length; bar++)
        {
            // Multiplied from the bar number rather than accumulated, so rounding does not build
            // up over the loop.
            double barStart = bar * style.BarSeconds;
            MusicChord chord = style.Bars[bar];
            foreach (int note in chord.Voicing)
            {
                // The gate fills the whole bar and the release runs on, so each chord overlaps the
                // next.
                MelodicVoices.Pad(mix, barStart, style.BarSeconds, Pitch.Hz(note), style.PadGain, style.PadCutoff);
            }
            RenderBass(mix, style, chord, barStart);
            RenderLead(mix, style, chord, barStart);
            bool lastBar = bar == style.Bars.Length - 1;
            RenderDrums(mix, style, barStart, lastBar && style.SnareFill is not null ? style.SnareFill : style.Snare, bar);
        }
        return ClipMastering.FinishLoop(style.Name, mix, loopLength, style.Drive);
    }

    private static void RenderBass(float[] mix, MusicStyle style, MusicChord chord, double barStart)
    {
        for (int step = 0; step < StepsPerBar; step++)
        {
            char c = style.Bass[step];
            if (c == '.')
            {
                continue;
            }
            // A bass note is held through the rests after it, up to the bar line: one followed by
            // three dots has length 4 and a gate of 3.4 steps.
            int length = 1;
            while (step + length < StepsPerBar && style.Bass[step + length] == '.')
            {
                length++;
            }
            // The switch binds before the plus, so it yields an offset: with root 36, 'F' gives
            // 43, 'O' 48 and other characters 36.
            int note = chord.BassRoot + c switch { 'F' => 7, 'O' => 12, _ => 0 };
            double gate = length * style.StepSeconds * 0.85;
            MelodicVoices.Bass(mix, barStart + step * style.StepSeconds, gate, Pitch.Hz(note), style.BassGain, style.BassBrightness);
        }
    }

    private static void RenderLead(float[] mix, MusicStyle style, MusicChord chord, double barStart)
    {
        for (int step = 0; step < StepsPerBar; step++)
        {
            char c = style.Lead[step];
            if (!char.IsAsciiDigit(c))
            {
                continue;
            }
            // With a three-note voicing, '4' is the second note an octave up, and the added 12
            // raises it one more.
            double hz = Pitch.Hz(chord.Tone(c - '0') + 12);
            double at = barStart + step * style.StepSeconds;
            if (style.LeadVoice == LeadVoice.Bell)
            {
                StruckVoices.Bell(mix, at, hz, style.LeadGain, style.LeadDecay);
            }
            else
            {
                MelodicVoices.Pluck(mix, at, hz, style.LeadGain, style.LeadDecay, Waveform.Square);
            }
        }
    }

    private static void RenderDrums(float[] mix, MusicStyle style, double barStart, string snare, int bar)
    {
        for (int step = 0; step < StepsPerBar; step++)
        {
            double at = barStart + step * style.StepSeconds;
            if (Accent(style.Kick[step]) is float kick)
            {
                DrumKit.Kick(mix, at, style.KickGain * kick);
            }
            if (Accent(snare[step]) is float hit)
            {
                // Seeding by step varies the noise within a bar; the hats also count the bar, so
                // their seeds differ across the loop.
                DrumKit.Snare(mix, at, style.SnareGain * hit, 0x5A4Eu + (uint)step);
            }
            if (Accent(style.Hat[step]) is float hat)
            {
                // Quarter-note hats lean forward a little; off-steps are softer, like a real hand.
                float groove = step % 4 == 0 ? 1f : step % 2 == 0 ? 0.75f : 0.55f;
                DrumKit.HiHat(mix, at, style.HatGain * hat * groove, seed: 0x4A7u + (uint)(bar * StepsPerBar + step));
            }
        }
    }

    /// <summary>
    /// Null means no hit, which fails the callers' "is float" test. An 'X' hat on step 2 plays at
    /// 1.4 * 0.75 = 1.05 of HatGain.
    /// </summary>
    private static float? Accent(char step) => step switch
    {
        'x' => 1f,
        'X' => 1.4f,
        _ => null,
    };
}
