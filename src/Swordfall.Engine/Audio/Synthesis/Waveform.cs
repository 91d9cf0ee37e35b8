/*
 * Selects the formula Oscillator.Next evaluates per sample; unlisted values give silence.
 */
namespace Swordfall.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
