namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// The last step of every recipe: level, limit, de-click and quantise to 16-bit.
/// Recipes mix freely at any level and leave loudness to this one place.
/// </summary>
public static class ClipMastering
{
    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.015;
    // Far too short to hear as a shift in the beat.
    private const double LoopStartSearchSeconds = 0.012;

    /// <summary>
    /// Finishes a one-shot effect. <paramref name="drive"/> is the peak before limiting: above
    /// the knee (about 0.66) transients are rounded off, which makes impacts feel louder.
    /// </summary>
    public static AudioClip FinishEffect(string name, float[] buffer, float drive)
    {
        Mixer.RemoveDc(buffer);
        Mixer.Normalize(buffer, drive);
        SoftLimiter.Apply(buffer);
        Fades.Apply(buffer, FadeInSeconds, FadeOutSeconds);
        return new AudioClip(name, Quantize(buffer), AudioFormat.SampleRate);
    }

    /// <summary>
    /// Finishes a music loop rendered with ring-out past its end. No fades: the seam is removed
    /// by folding the tail onto the start, and every later step is memoryless so it stays gone.
    /// </summary>
    public static AudioClip FinishLoop(string name, float[] rendered, int loopLength, float drive)
    {
        float[] loop = Mixer.RotateToZeroCrossing(Mixer.FoldIntoLoop(rendered, loopLength), AudioFormat.ToSamples(LoopStartSearchSeconds));
        Mixer.Normalize(loop, drive);
        SoftLimiter.Apply(loop);
        return new AudioClip(name, Quantize(loop), AudioFormat.SampleRate);
    }

    public static short[] Quantize(float[] buffer)
    {
        var pcm = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(buffer[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return pcm;
    }
}
