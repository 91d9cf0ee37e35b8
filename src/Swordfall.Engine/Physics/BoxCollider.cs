using System.Numerics;

namespace Swordfall.Engine.Physics;

/// <summary>A rectangle on the ground plane (size x by z; y is ignored) turning with the object's yaw.</summary>
public sealed class BoxCollider : PlanarCollider
{
    public Vector3 size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape()
    {
        var m = transform.WorldMatrix;
        float sx = AxisScale(m.M11, m.M13), sz = AxisScale(m.M31, m.M33);
        var axis = sx > 1e-6f ? new Vector2(m.M11, m.M13) / sx : Vector2.UnitX;
        var half = new Vector2(MathF.Abs(size.X) * sx, MathF.Abs(size.Z) * sz) * 0.5f;
        return ColliderShape.Box(Planar(Vector3.Transform(center, m)), axis, half);
    }
}
