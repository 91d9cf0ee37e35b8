namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Adds one sound, generated sample by sample, onto a mix buffer.</summary>
public static class Layer
{
    /// <summary>
    /// Calls <paramref name="sample"/> with the time since the sound began for each sample it
    /// covers and adds the result. Anything past the buffer end is dropped.
    /// </summary>
    public static void Add(float[] buffer, double start, double duration, Func<double, float> sample)
    {
        int first = AudioFormat.ToSamples(start);
        int count = Math.Min(AudioFormat.ToSamples(duration), buffer.Length - first);
        for (int i = 0; i < count; i++)
        {
            buffer[first + i] += sample(AudioFormat.ToSeconds(i));
        }
    }
}
