using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>Asks the platform for 60 frames per second.</summary>
public sealed class ApplicationTargetFrameRate : Component
{
    protected override void Awake() => world.TargetFrameRate = 60;
}
