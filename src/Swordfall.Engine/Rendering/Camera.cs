using Swordfall.Engine.Core;

namespace Swordfall.Engine.Rendering;

/// <summary>The camera the scene is drawn through; the first enabled one wins.</summary>
public sealed class Camera : Component
{
    public float fieldOfView { get; set; } = 55f;
    public float nearClip { get; set; } = 0.1f;
    public float farClip { get; set; } = 300f;

    /// <summary>Small random offset for shakes, set by the rig.</summary>
    public System.Numerics.Vector3 shakeOffset { get; set; }
}
