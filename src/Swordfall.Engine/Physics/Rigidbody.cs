using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Physics;

/// <summary>
/// A body the physics world moves on the ground plane. Its object may also be moved by its
/// transform; solid contacts then push it out. Kinematic bodies are never moved or pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocityField;
    private float massField = 1f;

    /// <summary>Metres per second on the ground plane; y is always 0.</summary>
    public Vector3 velocity
    {
        get => velocityField;
        set => velocityField = new Vector3(value.X, 0, value.Z);
    }

    /// <summary>Yaw speed in radians per second (positive turns like a positive yaw angle).</summary>
    public float angularVelocity { get; set; }

    /// <summary>Velocity shrinks by (1 − c·dt) each step.</summary>
    public float linearDamping { get; set; }
    public float angularDamping { get; set; } = 0.05f;

    public float mass
    {
        get => massField;
        set => massField = MathF.Max(1e-4f, value);
    }

    public bool isKinematic { get; set; }

    /// <summary>An instantaneous push: the velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse) => velocity += impulse / massField;

    internal PhysicsWorld? owner;
    internal Vector2 pendingMove;

    internal bool IsSimulated => !destroyed && gameObject.IsAlive && enabled && gameObject.activeInHierarchy;
    internal bool IsDynamic => !isKinematic && IsSimulated;
    internal float InverseMass => IsDynamic ? 1f / massField : 0f;

    protected internal override void Awake() => (gameObject.world?.Physics as PhysicsWorld)?.Register(this);
}
