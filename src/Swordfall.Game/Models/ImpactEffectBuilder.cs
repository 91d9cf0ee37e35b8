using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>The effect where a skill object lands: a ring, a dust cloud and debris, animated by <see cref="ImpactBurst"/>.</summary>
public static class ImpactEffectBuilder
{
    public static GameObject Build(ImpactLook look)
    {
        var root = new GameObject("impact");
        var s = Pivot(root, "shape", V(0, 0, 0));
        s.transform.localScale = new(look.Size);
        Glow(s, "ring", MeshShape.Torus, V(0, 0.08f, 0), V(1, 0.4f, 1), look.Ring);
        Glow(s, "flash", MeshShape.Disc, V(0, 0.05f, 0), V(0.9f, 1, 0.9f), look.Ring.WithAlpha(0.5f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + 0.4f;
            Part(s, "dust_" + i, MeshShape.Sphere, V(MathF.Cos(a) * 0.3f, 0.2f, MathF.Sin(a) * 0.3f), new(0.45f), look.Dust.WithAlpha(0.7f));
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            Part(s, "debris_" + i, MeshShape.Box, V(MathF.Cos(a) * 0.2f, 0.25f, MathF.Sin(a) * 0.2f), new(0.12f + 0.03f * (i % 3)),
                look.Debris, Euler(i * 37, i * 53, i * 21));
        }
        root.AddComponent<ImpactBurst>();
        return root;
    }
}
