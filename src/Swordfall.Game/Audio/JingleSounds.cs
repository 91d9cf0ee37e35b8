using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;

namespace Swordfall.Game.Audio;

/// <summary>End-of-battle stingers: a bright major climb for a win, a slow minor fall for a loss.</summary>
internal static class JingleSounds
{
    // C5 E5 G5 C6: the top note is held as the payoff.
    internal static readonly int[] VictoryNotes = { 72, 76, 79, 84 };
    internal const double VictoryStep = 0.12;

    // E5 C5 A4 and down to A3, slower so it reads as a sigh.
    internal static readonly int[] DefeatNotes = { 76, 72, 69, 57 };
    internal const double DefeatStep = 0.24;

    public static AudioClip Victory()
    {
        float[] mix = AudioFormat.CreateBuffer(1.7);
        for (int i = 0; i < VictoryNotes.Length; i++)
        {
            bool last = i == VictoryNotes.Length - 1;
            double start = VictoryStep * i;
            double hz = Pitch.Hz(VictoryNotes[i]);
            MelodicVoices.Brass(mix, start, last ? 0.9 : VictoryStep * 0.85, hz, last ? 0.55f : 0.4f);
            MelodicVoices.Pluck(mix, start, hz, 0.3f, last ? 1.2 : 0.3, Waveform.Square);
        }
        double finale = VictoryStep * (VictoryNotes.Length - 1);
        StruckVoices.Bell(mix, finale, Pitch.Hz(96), 0.15f, 1.1);
        DrumKit.Kick(mix, finale, 0.5f);
        DrumKit.HiHat(mix, finale, 0.25f, open: true);
        return ClipMastering.FinishEffect(SoundNames.Victory, mix, 0.9f);
    }

    public static AudioClip Defeat()
    {
        float[] mix = AudioFormat.CreateBuffer(2.2);
        for (int i = 0; i < DefeatNotes.Length; i++)
        {
            bool last = i == DefeatNotes.Length - 1;
            double start = DefeatStep * i;
            double hz = Pitch.Hz(DefeatNotes[i]);
            MelodicVoices.Pluck(mix, start, hz, 0.5f, last ? 1.4 : 0.5);
            MelodicVoices.Pad(mix, start, last ? 0.7 : DefeatStep, hz, last ? 0.45f : 0.3f, 1100);
        }
        DrumKit.Thump(mix, DefeatStep * (DefeatNotes.Length - 1), 0.4f, 90, 45, 0.1, 0.6);
        return ClipMastering.FinishEffect(SoundNames.Defeat, mix, 0.8f);
    }
}
