using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Physics;

/// <summary>
/// A collider on the ground plane: its footprint follows the object's world position, yaw and
/// scale; height is ignored. Solid colliders block rigid bodies; triggers only report overlaps.
/// </summary>
public abstract class PlanarCollider : Collider
{
    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>The rigid body that moves this collider: on its object or the nearest ancestor.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var rb = t.gameObject.GetComponent<Rigidbody>();
                if (rb != null) return rb;
            }
            return null;
        }
    }

    // Runtime state owned by the physics world.
    internal PhysicsWorld? owner;
    internal int id;
    internal ColliderShape shape;
    internal ColliderShape previousShape;
    internal Vector2 sweptMin, sweptMax;
    internal bool simulated;
    internal bool wasSimulated;
    internal Rigidbody? body;

    internal bool IsLive => !destroyed && gameObject.IsAlive;

    // Unstarted colliders wait a frame so their object's set-up runs before any contact arrives.
    internal bool IsSimulated => IsLive && started && enabled && gameObject.activeInHierarchy;

    internal bool IsDynamic => body != null && body.IsDynamic;

    protected internal override void Awake() => (gameObject.world?.Physics as PhysicsWorld)?.Register(this);

    // A reused object's collider registers again at its next set-up, with a new id at the end of the list, as a new one would.
    internal override void OnRecycled() => owner?.Forget(this);

    /// <summary>The footprint from the transform as it stands now.</summary>
    internal abstract ColliderShape ComputeShape();

    protected static Vector2 Planar(Vector3 v) => new(v.X, v.Z);

    protected static float AxisScale(float x, float z) => MathF.Sqrt(x * x + z * z);
}
