namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// White noise from a seeded xorshift, so every clip renders bit-identically on every run.
/// </summary>
public sealed class NoiseGenerator
{
    private uint state;

    public NoiseGenerator(uint seed)
    {
        // Zero is a fixed point of xorshift; nudge it so a zero seed still makes noise.
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Next sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
