namespace Swordfall.Desktop.Tests;

/// <summary>
/// Window tests whose script acts in wall time (a key held for a second walks the hero): they run on
/// their own, after the others, so a machine busy with the other windows can't slow the game under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WallTimeCollection
{
    public const string Name = "Wall time";
}
