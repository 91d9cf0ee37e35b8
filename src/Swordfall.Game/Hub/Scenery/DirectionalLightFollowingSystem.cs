using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Hub.Scenery;

/// <summary>
/// Keeps the scene's sun at a fixed 50-degree downward angle, turned about the vertical towards a
/// target, so the walker is always lit from the same side of the camera.
/// </summary>
public sealed class DirectionalLightFollowingSystem : Component
{
    public const float Pitch = 50f;

    public Transform? followingTarget { get; set; }
    public Quaternion defaultRotation { get; private set; } = Quaternion.Identity;

    protected override void Start()
    {
        if (followingTarget != null) defaultRotation = followingTarget.rotation;
    }

    protected override void Update()
    {
        // The camp's walker is placed at set-up too, so with no target given the light takes it once it exists.
        if (followingTarget == null && FindWithTag(Core.GameTags.Player) is { } player)
        {
            followingTarget = player.transform;
            defaultRotation = followingTarget.rotation;
        }
        if (followingTarget == null || !followingTarget.gameObject.IsAlive) return;
        var to = followingTarget.position - transform.position;
        float heading = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float roll = Roll(defaultRotation);
        transform.rotation = MathUtil.Euler(Pitch, heading, roll);
        var scene = world.ActiveScene;
        if (scene != null) scene.Environment.lightDirection = Vector3.Normalize(transform.forward);
    }

    /// <summary>The turn about the forward axis, in degrees, of a rotation built as roll, then pitch, then heading.</summary>
    private static float Roll(Quaternion q) =>
        MathF.Atan2(2 * (q.X * q.Y + q.W * q.Z), q.W * q.W - q.X * q.X + q.Y * q.Y - q.Z * q.Z) * 180f / MathF.PI;
}
