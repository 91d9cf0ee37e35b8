using System.Numerics;

namespace Swordfall.Engine.Physics;

/// <summary>A collider's footprint on the ground plane (world x, z), with its bounding box.</summary>
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector2 Center;
    /// <summary>The box's local x axis in the world, unit length.</summary>
    public Vector2 Axis;
    public Vector2 Half;
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        var r = new Vector2(radius);
        return new ColliderShape { Kind = ShapeKind.Circle, Center = center, Axis = Vector2.UnitX, Radius = radius, Min = center - r, Max = center + r };
    }

    public static ColliderShape Box(Vector2 center, Vector2 axis, Vector2 half)
    {
        float ax = MathF.Abs(axis.X), ay = MathF.Abs(axis.Y);
        var ext = new Vector2(ax * half.X + ay * half.Y, ay * half.X + ax * half.Y);
        return new ColliderShape { Kind = ShapeKind.Box, Center = center, Axis = axis, Half = half, Min = center - ext, Max = center + ext };
    }

    public Vector2 AxisY => new(-Axis.Y, Axis.X);

    /// <summary>Half the thinnest width: the longest move that cannot skip over the shape.</summary>
    public float MinExtent => Kind == ShapeKind.Circle ? Radius : MathF.Min(Half.X, Half.Y);

    public void Translate(Vector2 delta)
    {
        Center += delta;
        Min += delta;
        Max += delta;
    }
}
