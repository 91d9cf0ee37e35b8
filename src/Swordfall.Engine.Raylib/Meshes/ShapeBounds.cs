using System.Numerics;
using Swordfall.Engine.Rendering;

namespace Swordfall.Engine.Raylib.Meshes;

/// <summary>Half extents of each unit mesh (see <see cref="MeshBuilder"/>), for tight framing.</summary>
public static class ShapeBounds
{
    public static Vector3 HalfExtents(MeshShape shape) => shape switch
    {
        MeshShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        MeshShape.Plane or MeshShape.Disc => new Vector3(0.5f, 0f, 0.5f),
        MeshShape.Torus => new Vector3(0.5f, 0.15f, 0.5f),
        _ => new Vector3(0.5f),
    };
}
