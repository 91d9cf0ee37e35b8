namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Raised-cosine fades at the clip ends, so playback never starts or stops on a jump.</summary>
public static class Fades
{
    public static void Apply(float[] buffer, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(AudioFormat.ToSamples(fadeInSeconds), buffer.Length / 2);
        int fadeOut = Math.Min(AudioFormat.ToSamples(fadeOutSeconds), buffer.Length / 2);
        for (int i = 0; i < fadeIn; i++)
        {
            buffer[i] *= Curve(i / (double)fadeIn);
        }
        for (int i = 0; i < fadeOut; i++)
        {
            // The very last sample lands on exactly zero.
            buffer[buffer.Length - 1 - i] *= Curve(i / (double)fadeOut);
        }
    }

    private static float Curve(double x) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * x));
}
