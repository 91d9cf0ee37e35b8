using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// Generators for effects only. Sparks and puffs draw from these, never from the world's, so the
/// look of a hit (or the quality level's particle count) cannot change how a battle plays out.
/// </summary>
public static class VisualRandom
{
    private static long next;

    public static GameRandom Create() => new((ulong)Interlocked.Increment(ref next) * 0x9E3779B97F4A7C15UL + 7);
}
