namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// Memoryless soft-knee limiter: linear below the knee, then a tanh curve that approaches the
/// ceiling and never passes it. Having no memory keeps music loops exactly periodic.
/// </summary>
public static class SoftLimiter
{
    public const float DefaultCeiling = 0.94f;

    public static float Limit(float x, float ceiling = DefaultCeiling, float kneeFraction = 0.7f)
    {
        float knee = ceiling * kneeFraction;
        float magnitude = Math.Abs(x);
        if (magnitude <= knee)
        {
            return x;
        }
        float room = ceiling - knee;
        // Slope 1 at the knee, so the join is inaudible.
        float shaped = knee + room * MathF.Tanh((magnitude - knee) / room);
        return MathF.CopySign(shaped, x);
    }

    public static void Apply(float[] buffer, float ceiling = DefaultCeiling, float kneeFraction = 0.7f)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Limit(buffer[i], ceiling, kneeFraction);
        }
    }
}
