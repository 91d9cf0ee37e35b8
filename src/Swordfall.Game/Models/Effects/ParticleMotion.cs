namespace Swordfall.Game.Models.Effects;

/// <summary>How a particle turns as it flies.</summary>
public enum ParticleMotion
{
    /// <summary>Spins about a random axis: chips, shards, bricks.</summary>
    Tumble,
    /// <summary>Points along its flight: sparks read as streaks.</summary>
    Streak,
    /// <summary>Rocks gently as it drifts down: leaves, paper.</summary>
    Flutter,
    /// <summary>Lies flat on the ground: rings and marks.</summary>
    Flat,
}
