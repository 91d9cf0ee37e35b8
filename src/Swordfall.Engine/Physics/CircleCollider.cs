using System.Numerics;

namespace Swordfall.Engine.Physics;

/// <summary>A disc on the ground plane; scales with the larger of the object's x and z scale.</summary>
public sealed class CircleCollider : PlanarCollider
{
    public float radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape()
    {
        var m = transform.WorldMatrix;
        float scale = MathF.Max(AxisScale(m.M11, m.M13), AxisScale(m.M31, m.M33));
        return ColliderShape.Circle(Planar(Vector3.Transform(center, m)), MathF.Abs(radius) * scale);
    }
}
