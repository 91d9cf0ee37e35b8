namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Buffer arithmetic shared by the clip recipes.</summary>
public static class Mixer
{
    public static float Peak(float[] buffer)
    {
        float peak = 0;
        foreach (float s in buffer)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    public static void Scale(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="targetPeak"/>; silence stays silence.</summary>
    public static void Normalize(float[] buffer, float targetPeak)
    {
        float peak = Peak(buffer);
        if (peak > 1e-9f)
        {
            Scale(buffer, targetPeak / peak);
        }
    }

    /// <summary>
    /// Adds everything past <paramref name="loopLength"/> back onto the start, as the next pass
    /// of the loop would. The result repeats with no seam at all.
    /// </summary>
    public static float[] FoldIntoLoop(float[] buffer, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < buffer.Length; i++)
        {
            loop[i % loopLength] += buffer[i];
        }
        return loop;
    }

    public static void RemoveDc(float[] buffer)
    {
        var blocker = new OnePoleFilter(FilterType.HighPass, 20);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = blocker.Process(buffer[i]);
        }
    }

    /// <summary>
    /// Rotates a loop so it begins on the quietest zero crossing within <paramref name="window"/>
    /// samples before its start (or, failing that, just after). The loop stays seamless, and the
    /// very first play no longer starts on a jump from silence.
    /// </summary>
    public static float[] RotateToZeroCrossing(float[] loop, int window)
    {
        int n = loop.Length;
        int best = 0;
        float bestLevel = float.MaxValue;
        for (int offset = -window; offset <= window; offset++)
        {
            int k = ((offset % n) + n) % n;
            float before = loop[(k - 1 + n) % n], at = loop[k];
            // Crossings before the downbeat win ties, so a kick on beat one keeps its attack.
            float level = Math.Abs(before) + Math.Abs(at) + (offset > 0 ? 1e-3f : 0);
            if ((before <= 0) != (at <= 0) && level < bestLevel)
            {
                best = k;
                bestLevel = level;
            }
        }
        var rotated = new float[n];
        for (int i = 0; i < n; i++)
        {
            rotated[i] = loop[(best + i) % n];
        }
        return rotated;
    }
}
