using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>One underground map: its name (stored as the current map), its cave colour and its slot key codes in ladder order.</summary>
public sealed record UndergroundMapRecord
{
    public required string Name { get; init; }
    public required Color4 Color { get; init; }
    public required IReadOnlyList<string> Slots { get; init; }
}
