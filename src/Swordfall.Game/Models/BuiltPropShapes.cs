/*
 * Builds small scenery from simple meshes added to the object passed in, standing on y = 0. The
 * variation tints a prop's main material, and trim is either shaded from that tinted colour, so it
 * shifts along with it, or given a fixed colour that stays the same on every copy. The methods
 * share only the two base colours and can be called in any order.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>Props people left behind: crates, barrels, fences, ruins, tents, lanterns, bones.</summary>
public static class BuiltPropShapes
{
    private static readonly Color4 Plank = new(0.62f, 0.44f, 0.26f);
    private static readonly Color4 Masonry = new(0.68f, 0.65f, 0.6f);

    public static void Crate(GameObject o, PropVariation v)
    {
        Part(o, "crate", MeshShape.Box, V(0, 0.45f, 0), new(0.9f), v.Tint(Plank));
        // Sticks out 0.02 on each side of the crate so it is not hidden inside, and is shaded from
        // the untinted plank colour, so it does not vary with the crate.
        Part(o, "crate_band", MeshShape.Box, V(0, 0.45f, 0), V(0.94f, 0.14f, 0.94f), Shade(Plank, 0.7f));
    }

    public static void Barrel(GameObject o, PropVariation v)
    {
        Part(o, "barrel", MeshShape.Cylinder, V(0, 0.5f, 0), V(0.75f, 1.0f, 0.75f), v.Tint(Shade(Plank, 0.9f)));
        // Hoops are 0.8 across against the barrel's 0.75, which keeps them visible around it.
        Part(o, "hoop_low", MeshShape.Torus, V(0, 0.25f, 0), V(0.8f, 0.3f, 0.8f), new Color4(0.35f, 0.35f, 0.38f));
        Part(o, "hoop_high", MeshShape.Torus, V(0, 0.75f, 0), V(0.8f, 0.3f, 0.8f), new Color4(0.35f, 0.35f, 0.38f));
    }

    public static void Fence(GameObject o, PropVariation v)
    {
        var wood = v.Tint(Plank);
        Part(o, "post_l", MeshShape.Box, V(-1.0f, 0.5f, 0), V(0.15f, 1.0f, 0.15f), wood);
        Part(o, "post_r", MeshShape.Box, V(1.0f, 0.5f, 0), V(0.15f, 1.0f, 0.15f), wood);
        // Rails run to x = 1.1, just past the posts' outer faces at 1.075.
        Part(o, "rail_low", MeshShape.Box, V(0, 0.35f, 0), V(2.2f, 0.1f, 0.06f), Shade(wood, 1.1f));
        Part(o, "rail_high", MeshShape.Box, V(0, 0.75f, 0), V(2.2f, 0.1f, 0.06f), Shade(wood, 1.1f));
    }

    public static void Ruin(GameObject o, PropVariation v)
    {
        var stone = v.Tint(Masonry);
        Part(o, "pillar", MeshShape.Cylinder, V(-0.8f, 1.2f, 0), V(0.55f, 2.4f, 0.55f), stone);
        Part(o, "pillar_broken", MeshShape.Cylinder, V(0.8f, 0.6f, 0), V(0.55f, 1.2f, 0.55f), stone);
        Part(o, "wall", MeshShape.Box, V(0, 0.35f, -0.3f), V(2.2f, 0.7f, 0.4f), Shade(stone, 0.9f));
        // Covers x from about -1.1 to 0.1, so it rests on the tall pillar alone, its free end
        // dipping towards the broken one.
        Part(o, "lintel", MeshShape.Box, V(-0.5f, 2.5f, 0), V(1.2f, 0.3f, 0.6f), stone, Euler(0, 0, -8));
    }

    public static void Tent(GameObject o, PropVariation v)
    {
        var cloth = v.Tint(new Color4(0.85f, 0.7f, 0.45f));
        Part(o, "tent", MeshShape.Cone, V(0, 1.0f, 0), V(2.4f, 2.0f, 2.4f), cloth);
        Part(o, "tent_door", MeshShape.Box, V(0, 0.45f, 0.85f), V(0.5f, 0.8f, 0.05f), Shade(cloth, 0.5f), Euler(-28, 0, 0));
        // Starts at 1.95, just under the cone's tip at 2.0, so it seems to poke through the cloth.
        Part(o, "tent_pole", MeshShape.Cylinder, V(0, 2.15f, 0), V(0.05f, 0.4f, 0.05f), Shade(Plank, 0.7f));
    }

    public static void Lantern(GameObject o, PropVariation v)
    {
        Part(o, "lantern_pole", MeshShape.Cylinder, V(0, 0.9f, 0), V(0.08f, 1.8f, 0.08f), new Color4(0.25f, 0.22f, 0.2f));
        // Overlaps the pole's top at 1.8 and the cap's base at 2.02, joining the three.
        Glow(o, "lantern_light", MeshShape.Sphere, V(0, 1.9f, 0), new(0.32f), new Color4(1f, 0.85f, 0.45f));
        Part(o, "lantern_cap", MeshShape.Cone, V(0, 2.12f, 0), V(0.36f, 0.2f, 0.36f), new Color4(0.25f, 0.22f, 0.2f));
    }

    public static void Bones(GameObject o, PropVariation v)
    {
        var bone = v.Tint(new Color4(0.92f, 0.88f, 0.78f));
        Part(o, "skull", MeshShape.Sphere, V(0, 0.25f, 0), V(0.5f, 0.45f, 0.55f), bone);
        // Turned 90 degrees about X to lie flat; the differing yaws make the ribs look scattered.
        Part(o, "rib", MeshShape.Capsule, V(0.5f, 0.08f, 0.1f), V(0.1f, 0.35f, 0.1f), bone, Euler(90, 30, 0));
        Part(o, "rib_b", MeshShape.Capsule, V(-0.45f, 0.08f, -0.2f), V(0.1f, 0.3f, 0.1f), bone, Euler(90, -40, 0));
    }
}
