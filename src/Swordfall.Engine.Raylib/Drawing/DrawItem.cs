using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>One mesh to draw this frame: copied out of the scene so sorting never touches objects.</summary>
public struct DrawItem
{
    public Matrix4x4 World;
    public MeshShape Shape;
    public Color4 Color;
    public float Emission;
    public float Flash;
    public bool Unlit;
    public bool Shadow;
    /// <summary>Share of the mesh's pixels left out by the screen door, 0 to 1.</summary>
    public float SeeThrough;
    public Vector3 Centre;
    public float Radius;
    public float Depth;
    /// <summary>Distance from the eye to the far side of the bounds: opaque meshes draw in this order.</summary>
    public float FarSide;
}
