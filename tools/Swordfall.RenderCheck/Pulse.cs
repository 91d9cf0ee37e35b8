using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.RenderCheck;

/// <summary>Breathes an element's scale, so measurements include UI that changes every frame.</summary>
internal sealed class Pulse : Component
{
    protected override void Update()
    {
        float s = 1f + 0.04f * MathF.Sin(Time.time * 6f);
        transform.localScale = new Vector3(s, s, 1);
    }
}
