/*
 * Copies three fog settings once, in Start, after LocationEnvironment's Awake has applied the
 * location's own; with no record the environment stays as it was.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>Applies the record's fog to the scene.</summary>
public sealed class GameSceneFogManager : Component
{
    protected override void Start()
    {
        var record = FindObjectOfType<LevelMapDataBox>();
        if (record == null) return;
        var env = world.ActiveScene!.Environment;
        env.fog = record.enableFog;
        env.fogEndDistance = record.fogEndValue;
        env.fogColor = record.fogColor;
    }
}
