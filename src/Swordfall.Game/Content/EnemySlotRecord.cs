namespace Swordfall.Game.Content;

/// <summary>One enemy of a campaign ladder: who, how strong, where, and what a first victory pays.</summary>
public sealed record EnemySlotRecord
{
    /// <summary>The progress key of this slot: 1 once the enemy is beaten.</summary>
    public required string KeyCode { get; init; }

    /// <summary>The enemy's key code in enemies.json.</summary>
    public required string Enemy { get; init; }
    public required int EnemyLevel { get; init; }
    public required string Difficulty { get; init; }
    public required int Coins { get; init; }
    public required int Gems { get; init; }

    /// <summary>The arena, by its key code in locations.json; the battle's fog and sky are that place's.</summary>
    public required string Location { get; init; }
}
