/*
 * Adds the primitives of one piece of floor detail to a pivot that GroundDetailBuilder has already
 * placed and turned. Sizes and tints are drawn from the GameRandom passed in, which the builder
 * shares between pieces, so adding, removing or reordering a draw changes the layout of what comes
 * after it.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>The small pieces of ground detail, each built around its own pivot on the floor.</summary>
public static class GroundDetailShapes
{
    public static void Tuft(GameObject o, GameRandom r, Color4 c)
    {
        // Three blades fanning out read as grass from any side.
        for (int i = 0; i < 3; i++)
        {
            float h = r.Range(0.6f, 1.0f);
            // The blades lean about -24, 0 and 24 degrees, each off by up to 6.
            float lean = (i - 1) * 24f + r.Range(-6f, 6f);
            // Centred a little under half its height, so the base sinks into the floor instead of
            // hovering when tilted.
            Part(o, "blade_" + i, MeshShape.Cone, V((i - 1) * 0.12f, h * 0.45f, (i % 2) * 0.08f), V(0.17f, h, 0.17f),
                Shade(c, 0.9f + 0.12f * i), Euler(r.Range(-8f, 8f), 0, lean));
        }
    }

    public static void Bloom(GameObject o, GameRandom r, Color4 c, float glow)
    {
        // Two heads of one plant, the larger with a bright heart, so a patch reads as flowers.
        float s = r.Range(0.38f, 0.5f);
        Head(o, "petals", V(0, 0.2f, 0), s, c, glow);
        Head(o, "petals_b", V(s * 0.9f, 0.14f, s * 0.5f), s * 0.7f, Shade(c, 0.92f), glow);
        // Glowing caps get a brighter shade of their own colour, plain flowers a fixed yellow.
        var heart = glow > 0 ? Shade(c, 1.5f) : new Color4(1f, 0.8f, 0.2f);
        Part(o, "heart", MeshShape.Sphere, V(0, 0.25f, 0), V(s * 0.38f, s * 0.22f, s * 0.38f), heart, emission: glow);
    }

    private static void Head(GameObject o, string name, System.Numerics.Vector3 at, float s, Color4 c, float glow)
    {
        var petals = Part(o, name, MeshShape.Sphere, at, V(s, s * 0.35f, s), c, emission: glow);
        // A glowing head skips lighting so it keeps its colour in dark places; the lookup relies
        // on Part having added a renderer.
        if (glow > 0) petals.GetComponent<MeshRenderer>()!.unlit = true;
    }

    public static void Pebble(GameObject o, GameRandom r, Color4 c)
    {
        float s = r.Range(0.35f, 0.85f);
        // The centre lies lower than half the height, so the stone looks half buried: at s = 0.5
        // it sits at 0.06 with a half height of at least 0.0875.
        Part(o, "stone", MeshShape.Sphere, V(0, s * 0.12f, 0), V(s, s * r.Range(0.35f, 0.6f), s * r.Range(0.7f, 1f)), Shade(c, r.Range(0.85f, 1.1f)),
            Euler(0, 0, r.Range(-10f, 10f)));
    }

    public static void Crack(GameObject o, GameRandom r, Color4 c, bool glow)
    {
        float len = r.Range(1.4f, 3f);
        Flat(o, "crack", V(0, 0.02f, 0), V(len, 0.02f, 0.08f), c, glow, null);
        float branch = len * r.Range(0.3f, 0.5f);
        // Raised by 0.001 over the main crack, so their top faces do not fight for depth where
        // they cross.
        Flat(o, "crack_branch", V(len * 0.25f, 0.021f, branch * 0.3f), V(branch, 0.02f, 0.06f), Shade(c, glow ? 0.85f : 1.05f), glow, Euler(0, -35, 0));
    }

    private static void Flat(GameObject o, string name, System.Numerics.Vector3 at, System.Numerics.Vector3 size, Color4 c, bool glow,
        System.Numerics.Quaternion? turn)
    {
        if (glow) Glow(o, name, MeshShape.Box, at, size, c, turn);
        else Part(o, name, MeshShape.Box, at, size, c, turn);
    }

    public static void Mound(GameObject o, GameRandom r, Color4 c)
    {
        float w = r.Range(1.4f, 3f);
        // Centred on the floor, so only the upper half shows, 0.175 to 0.3 high.
        Part(o, "mound", MeshShape.Sphere, V(0, 0, 0), V(w, r.Range(0.35f, 0.6f), w * r.Range(0.6f, 0.9f)), c);
    }
}
