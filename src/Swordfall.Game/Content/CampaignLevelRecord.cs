namespace Swordfall.Game.Content;

/// <summary>One level of the campaign: its key code and its ladder of enemies, in order.</summary>
public sealed record CampaignLevelRecord
{
    /// <summary>Every level holds this many enemies; a level is complete when all are beaten.</summary>
    public const int EnemiesPerLevel = 6;

    public required string KeyCode { get; init; }
    public required IReadOnlyList<EnemySlotRecord> Enemies { get; init; }
}
