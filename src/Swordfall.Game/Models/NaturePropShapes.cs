/*
 * Builds natural scenery by adding primitives under the node PropBuilder passes in, which it has
 * already scaled, with the ground at y = 0. Variety comes from the PropVariation: Next draws the
 * following number of its seeded sequence, and Tint applies the one shade factor fixed for the
 * prop, so tinted parts lighten or darken together. Adding or reordering draws changes what
 * existing seeds look like.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>Props that grow or lie about: trees, rocks, plants, crystals.</summary>
public static class NaturePropShapes
{
    /// <summary>
    /// Base colours, shared by several props. Tint and Shade return new colours, so these stay as
    /// they are.
    /// </summary>
    private static readonly Color4 Bark = new(0.45f, 0.3f, 0.18f);
    private static readonly Color4 Leaf = new(0.3f, 0.62f, 0.25f);
    private static readonly Color4 Needle = new(0.16f, 0.42f, 0.26f);
    private static readonly Color4 Snow = new(0.94f, 0.97f, 1f);
    private static readonly Color4 Stone = new(0.55f, 0.55f, 0.58f);

    public static void Tree(GameObject o, PropVariation v)
    {
        // The other heights follow from this draw. With h = 2.2 the trunk spans 0 to 2.2 and the
        // crown starts at 2.7 - 0.95 = 1.75, so the trunk's top stays covered for any h.
        float h = v.Next(2.2f, 3.2f);
        Part(o, "trunk", MeshShape.Cylinder, V(0, h * 0.5f, 0), V(0.35f, h, 0.35f), Bark);
        Part(o, "crown", MeshShape.Sphere, V(0, h + 0.5f, 0), V(2.2f, 1.9f, 2.2f), v.Tint(Leaf));
        Part(o, "crown_b", MeshShape.Sphere, V(0.6f, h + 0.1f, 0.3f), new(1.3f), v.Tint(Shade(Leaf, 1.12f)));
    }

    public static void Pine(GameObject o, PropVariation v)
    {
        Part(o, "trunk", MeshShape.Cylinder, V(0, 0.5f, 0), V(0.3f, 1f, 0.3f), Bark);
        // The tiers span 0.6 to 2.6, 1.75 to 3.45 and 2.8 to 4.2; the overlaps keep the trunk from
        // showing between them.
        Part(o, "tier_low", MeshShape.Cone, V(0, 1.6f, 0), V(2.2f, 2.0f, 2.2f), v.Tint(Needle));
        Part(o, "tier_mid", MeshShape.Cone, V(0, 2.6f, 0), V(1.7f, 1.7f, 1.7f), v.Tint(Shade(Needle, 1.1f)));
        Part(o, "tier_top", MeshShape.Cone, V(0, 3.5f, 0), V(1.1f, 1.4f, 1.1f), v.Tint(Shade(Needle, 1.2f)));
    }

    public static void SnowyPine(GameObject o, PropVariation v)
    {
        // The snow is fitted to Pine's tiers, so a change there must be matched here. The top cap
        // shares its tier's tip at 4.2, but at its base, y = 3.5, its radius is 0.375 against the
        // tier's 0.275, so it lies outside the green.
        Pine(o, v);
        Part(o, "snow_low", MeshShape.Cone, V(0, 1.95f, 0), V(1.6f, 1.0f, 1.6f), Snow);
        Part(o, "snow_top", MeshShape.Cone, V(0, 3.85f, 0), V(0.75f, 0.7f, 0.75f), Snow);
    }

    public static void DeadTree(GameObject o, PropVariation v)
    {
        var wood = v.Tint(new Color4(0.36f, 0.3f, 0.27f));
        Part(o, "trunk", MeshShape.Cylinder, V(0, 1.2f, 0), V(0.3f, 2.4f, 0.3f), wood);
        // Each branch is centred half its length out along its lean, which puts its lower end near
        // the trunk's axis. The opposite signs of the angles lean the two branches away from each
        // other.
        Part(o, "branch_l", MeshShape.Cylinder, V(-0.4f, 2.1f, 0), V(0.14f, 1.1f, 0.14f), wood, Euler(0, 0, 45));
        Part(o, "branch_r", MeshShape.Cylinder, V(0.35f, 1.7f, 0.1f), V(0.12f, 0.9f, 0.12f), wood, Euler(10, 0, -50));
    }

    public static void Bush(GameObject o, PropVariation v)
    {
        Part(o, "bush", MeshShape.Sphere, V(0, 0.45f, 0), V(1.3f, 0.9f, 1.2f), v.Tint(Shade(Leaf, 0.9f)));
        Part(o, "bush_b", MeshShape.Sphere, V(0.5f, 0.35f, 0.2f), V(0.8f, 0.7f, 0.8f), v.Tint(Leaf));
    }

    public static void Rock(GameObject o, PropVariation v) => Rocks(o, v, v.Tint(Stone), 0);

    public static void LavaRock(GameObject o, PropVariation v)
    {
        Rocks(o, v, v.Tint(new Color4(0.2f, 0.16f, 0.16f)), 0);
        // The crack's colour is not tinted, so it is the same on every lava rock.
        Glow(o, "lava_crack", MeshShape.Box, V(0, 0.55f, 0.52f), V(0.7f, 0.08f, 0.05f), new Color4(1f, 0.45f, 0.1f), Euler(0, 0, 18));
    }

    /// <summary>
    /// Tinting keeps the 0.92 alpha, as Shade changes only red, green and blue.
    /// </summary>
    public static void IceRock(GameObject o, PropVariation v) =>
        Rocks(o, v, v.Tint(new Color4(0.7f, 0.88f, 0.98f, 0.92f)), 0.25f);

    private static void Rocks(GameObject o, PropVariation v, Color4 c, float emission)
    {
        // The tilt is the one draw here. The underside sits at 0.45 - 0.5 = -0.05, slightly in the
        // ground, so a tilted rock does not seem to float.
        Part(o, "rock", MeshShape.Sphere, V(0, 0.45f, 0), V(1.5f, 1.0f, 1.2f), c, Euler(0, 0, v.Next(-10, 10)), emission);
        Part(o, "rock_b", MeshShape.Sphere, V(0.65f, 0.25f, 0.35f), V(0.7f, 0.5f, 0.6f), Shade(c, 0.88f), emission: emission);
    }

    public static void Cactus(GameObject o, PropVariation v)
    {
        var green = v.Tint(new Color4(0.35f, 0.6f, 0.3f));
        // A capsule's y scale is half its height, unlike a cylinder's: 1.2 gives a stem from 0 to
        // 2.4, right under the flower at 2.45.
        Part(o, "stem", MeshShape.Capsule, V(0, 1.2f, 0), V(0.5f, 1.2f, 0.5f), green);
        Part(o, "arm_l", MeshShape.Capsule, V(-0.42f, 1.5f, 0), V(0.3f, 0.35f, 0.3f), green);
        Part(o, "arm_r", MeshShape.Capsule, V(0.42f, 1.15f, 0), V(0.28f, 0.3f, 0.28f), green);
        Part(o, "flower", MeshShape.Sphere, V(0, 2.45f, 0), new(0.22f), new Color4(1f, 0.45f, 0.6f));
    }

    public static void Mushroom(GameObject o, PropVariation v)
    {
        Part(o, "stalk", MeshShape.Cylinder, V(0, 0.4f, 0), V(0.28f, 0.8f, 0.28f), new Color4(0.95f, 0.92f, 0.82f));
        Part(o, "cap", MeshShape.Sphere, V(0, 0.85f, 0), V(1.0f, 0.5f, 1.0f), v.Tint(new Color4(0.85f, 0.2f, 0.18f)));
        // The spot is fitted to the cap's surface, so it must move if the cap changes.
        Part(o, "spot", MeshShape.Sphere, V(0.2f, 1.05f, 0.15f), new(0.16f), Color4.White);
    }

    public static void Crystal(GameObject o, PropVariation v)
    {
        var c = v.Tint(new Color4(0.6f, 0.4f, 0.95f, 0.9f));
        Part(o, "crystal", MeshShape.Box, V(0, 0.7f, 0), V(0.4f, 1.4f, 0.4f), c, Euler(0, 45, 8), 0.5f);
        Part(o, "crystal_b", MeshShape.Box, V(0.35f, 0.4f, 0.1f), V(0.28f, 0.8f, 0.28f), c, Euler(0, 30, -25), 0.5f);
    }

    public static void Flower(GameObject o, PropVariation v)
    {
        // An even choice between two colours, fixed by the seed. Neither is tinted, nor is the
        // stem, so the shade factor has no effect on flowers.
        var petals = v.Next(0, 1) > 0.5f ? new Color4(1f, 0.85f, 0.25f) : new Color4(0.95f, 0.5f, 0.75f);
        Part(o, "stem", MeshShape.Cylinder, V(0, 0.2f, 0), V(0.04f, 0.4f, 0.04f), Leaf);
        Part(o, "bloom", MeshShape.Sphere, V(0, 0.42f, 0), V(0.22f, 0.1f, 0.22f), petals);
    }

    public static void Reed(GameObject o, PropVariation v)
    {
        var c = v.Tint(new Color4(0.45f, 0.55f, 0.3f));
        // For i = 0, 1, 2 the stems stand at x = -0.15, 0, 0.15 with lengths 1.2, 1.35, 1.5 and
        // turns of -8, 0, 8 degrees. All are centred at 0.6, so the longer ones reach below the
        // ground.
        for (int i = 0; i < 3; i++)
            Part(o, "reed_" + i, MeshShape.Cylinder, V((i - 1) * 0.15f, 0.6f, (i % 2) * 0.1f), V(0.05f, 1.2f + i * 0.15f, 0.05f), c, Euler(0, 0, (i - 1) * 8));
        // Sits on the middle stem, the upright one at z = 0.1 whose top is at 1.275.
        Part(o, "reed_head", MeshShape.Capsule, V(0, 1.3f, 0.1f), V(0.09f, 0.15f, 0.09f), new Color4(0.45f, 0.3f, 0.2f));
    }
}
