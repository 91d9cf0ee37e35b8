using Swordfall.Engine.Core;

namespace Swordfall.Engine.Rendering;

/// <summary>A soft dark disc on the ground under the object: grounds fighters and props.</summary>
public sealed class BlobShadow : Component
{
    public float radius { get; set; } = 0.6f;
    public float opacity { get; set; } = 0.35f;
}
