namespace Swordfall.Engine.Core;

/// <summary>Base of the physics colliders; the physics layer reports contacts between them.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
}
