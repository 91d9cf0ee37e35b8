namespace Swordfall.Game.Content;

/// <summary>The underground's designer values: reset period, fog range, the difficulty pool, its arenas and its maps.</summary>
public sealed record UndergroundRecord
{
    public required int ResetDelaySeconds { get; init; }
    public required float MinFogDistance { get; init; }
    public required float MaxFogDistance { get; init; }

    /// <summary>The pool a generated ladder deals its difficulties from, one entry per slot at most.</summary>
    public required IReadOnlyList<string> Difficulties { get; init; }

    /// <summary>Location key codes the ladder draws its arenas from; each brings its own fog colours.</summary>
    public required IReadOnlyList<string> Locations { get; init; }
    public required IReadOnlyList<UndergroundMapRecord> Maps { get; init; }
}
