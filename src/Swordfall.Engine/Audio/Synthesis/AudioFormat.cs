namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>The one output format every synthesised clip uses: mono at 44.1 kHz.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double ToSeconds(int samples) => samples / (double)SampleRate;

    public static float[] CreateBuffer(double seconds) => new float[ToSamples(seconds)];
}
