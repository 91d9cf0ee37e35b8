namespace Swordfall.Engine.Core;

/// <summary>
/// Private generators for what only shows: scenery, props, grass, sparks, trails. The world's
/// generator belongs to the gameplay (the enemy's choices, the skills' spots); anything drawn for
/// looks alone draws from one of these instead, so a quality level that places more grass or more
/// sparks can never change how a battle plays out. Scenery is seeded from fixed numbers or names and
/// comes out the same every run; effects take the next of a running count.
/// </summary>
public static class PrivateRandom
{
    private static long effects;

    /// <summary>A generator from a fixed seed: the same scenery every run.</summary>
    public static GameRandom Seeded(ulong seed) => new(seed);

    /// <summary>A generator seeded from a name (a location's code), the same in every process.</summary>
    public static GameRandom ForName(string name, ulong salt = 0) => new(StableHash(name) ^ salt);

    /// <summary>A fresh generator for one effect.</summary>
    public static GameRandom ForEffect() => new((ulong)Interlocked.Increment(ref effects) * 0x9E3779B97F4A7C15UL + 7);

    /// <summary>FNV-1a: unlike string.GetHashCode it is the same in every process.</summary>
    public static ulong StableHash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text) h = (h ^ c) * 1099511628211UL;
        return h;
    }
}
