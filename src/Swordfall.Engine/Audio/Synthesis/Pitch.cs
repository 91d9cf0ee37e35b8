namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Note numbers in the usual MIDI convention (60 = middle C, 69 = A 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    public static double Detune(double hz, double cents) => hz * Math.Pow(2, cents / 1200.0);
}
