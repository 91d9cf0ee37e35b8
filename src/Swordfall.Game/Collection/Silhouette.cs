using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Collection;

/// <summary>Paints a model in one flat colour: what an item the player does not own looks like.</summary>
public static class Silhouette
{
    public static void Paint(GameObject model, Color4 color)
    {
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            r.color = color.WithAlpha(r.color.a);
            // Glowing eyes and blades would give the secret away.
            r.emission = 0;
        }
    }
}
