using Swordfall.Engine.Core;

namespace Swordfall.Engine.Rendering;

/// <summary>
/// Lets the view through the object and everything under it: 0 solid, 1 gone. Drawn as a
/// screen-door pattern of left-out pixels, so a faded mesh still writes depth and needs no sorting.
/// </summary>
public sealed class SeeThrough : Component
{
    public float amount { get; set; }
}
