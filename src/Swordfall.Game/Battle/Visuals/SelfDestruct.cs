using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>Removes its object a fixed time after it appears.</summary>
public sealed class SelfDestruct : Component
{
    public float seconds { get; set; } = 5f;

    protected override void Start() => Destroy(gameObject, seconds);
}
