using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>Puts the player's stored settings into effect as a scene starts: the frame rate (60 by default), loudness and text size.</summary>
public sealed class ApplicationTargetFrameRate : Component
{
    protected override void Awake() => PlayerSettings.Apply(world);
}
