namespace Swordfall.Engine.Core;

/// <summary>The physics layer: steps bodies and reports contacts to the components.</summary>
public interface IPhysicsStep
{
    void Step(World world, float deltaTime);
}
