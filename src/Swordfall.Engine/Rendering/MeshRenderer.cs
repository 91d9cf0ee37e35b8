using Swordfall.Engine.Core;

namespace Swordfall.Engine.Rendering;

/// <summary>Draws one lit procedural mesh with the object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape shape { get; set; } = MeshShape.Box;
    public Color4 color { get; set; } = Color4.White;

    /// <summary>Added light that ignores shading: glowing eyes, blades, magic.</summary>
    public float emission { get; set; }

    /// <summary>Flash towards white (hit feedback), 0 to 1.</summary>
    public float flash { get; set; }

    /// <summary>Transparent meshes draw after the opaque ones.</summary>
    public bool transparent => color.a < 0.999f;

    /// <summary>Unlit meshes ignore light and fog (markers, effects).</summary>
    public bool unlit { get; set; }
}
