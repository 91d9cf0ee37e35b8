using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>The shown location's own light, ambient and sky, set before the record's fog and sky colour apply.</summary>
public sealed class LocationEnvironment : Component
{
    protected override void Awake()
    {
        var record = FindObjectOfType<LevelMapDataBox>();
        var content = world.Services.Get<GameContext>().Content;
        if (record == null || content == null) return;
        if (content.LocationByKey.TryGetValue(record.locationKeyCode, out var location)) location.ApplyTo(world.ActiveScene!.Environment);
    }
}
