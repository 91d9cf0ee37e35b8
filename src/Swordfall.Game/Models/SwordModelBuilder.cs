/*
 * Assembles a sword from primitives under one root, with the grip centred on the origin. Build
 * works out the blade length, then calls Blade, which must come first: its first part becomes
 * child 0, and the width and thickness it returns size the glow core and the guard. Grip and
 * pommel have fixed sizes. An unknown blade or guard style does not fail but falls to the default
 * case of its switch.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>
/// Builds a sword along +Y with its origin in the grip, so it sits in a hand or spine point as it is.
/// The first child is the blade's mesh (the weapons scene darkens it for swords not owned).
/// </summary>
public static class SwordModelBuilder
{
    /// <summary>
    /// Names offered to the content checks, kept by hand beside the switch in Blade. "straight" has
    /// no case there and uses the default, as would a name added here alone.
    /// </summary>
    public static readonly IReadOnlyList<string> BladeStyles =
        new[] { "straight", "broad", "sabre", "katana", "rapier", "cleaver", "wavy", "crystal", "greatsword", "wooden", "bone" };

    public static readonly IReadOnlyList<string> GuardStyles = new[] { "bar", "cross", "disc", "wings", "none" };

    /// <summary>
    /// Heights along the sword: the grip ends at 0.11, the guard is centred at 0.13 and the blade
    /// starts at 0.16, so a guard about 0.05 thick bridges the gap.
    /// </summary>
    private const float GripHalf = 0.11f;
    private const float GuardY = 0.13f;
    private const float BladeStart = 0.16f;

    public static GameObject Build(SwordLook look)
    {
        var root = new GameObject("sword");
        // A Length of 1.2 gives 1.2 - 0.16 - 0.11 - 0.05 = 0.88, a blade from y = 0.16 to 1.04;
        // many styles put a tip a little beyond. Length must exceed 0.32 for any blade to remain.
        float bladeLength = look.Length - BladeStart - GripHalf - 0.05f;
        var blade = Blade(root, look, bladeLength);
        // The core is 1.25 times as thick as the blade, so it stands out of both faces, but only
        // 0.3 times as wide, leaving the edges in the blade's colour. Shade 1.5 moves that colour
        // halfway to white.
        if (look.Glow >= 0.3f)
            Glow(root, "blade_core", MeshShape.Box, V(0, BladeStart + bladeLength * 0.45f, 0),
                V(blade.X * 0.3f, bladeLength * 0.85f, blade.Z * 1.25f), ModelKit.Shade(look.Blade, 1.5f));
        Guard(root, look, blade.X);
        Part(root, "grip", MeshShape.Cylinder, V(0, 0, 0), V(0.05f, GripHalf * 2, 0.05f), look.Grip);
        // The top of the pommel, at -0.14 + 0.0375, reaches just into the grip's end at -0.11, so
        // the two join.
        Part(root, "pommel", look.BladeStyle == "crystal" ? MeshShape.Box : MeshShape.Sphere, V(0, -GripHalf - 0.03f, 0),
            new(0.075f), look.Pommel, look.BladeStyle == "crystal" ? Euler(45, 0, 45) : null, look.Glow * 0.5f);
        return root;
    }

    /// <summary>Adds the blade and returns its width and thickness (for the guard and the glow core).</summary>
    private static System.Numerics.Vector3 Blade(GameObject root, SwordLook look, float len)
    {
        var c = look.Blade;
        float g = look.Glow;
        float mid = BladeStart + len * 0.5f;
        // Each case must add "blade" before its other parts to keep it child 0. The returned size
        // is nominal: it leaves out the tip, and the rapier reports 0.04 for a mesh 0.028 wide.
        switch (look.BladeStyle)
        {
            case "broad":
                Part(root, "blade", MeshShape.Box, V(0, mid, 0), V(0.15f, len, 0.03f), c, emission: g);
                // Centred half its height, 0.07, above the blade's end, so the cone's base rests
                // on it.
                Part(root, "blade_tip", MeshShape.Cone, V(0, BladeStart + len + 0.07f, 0), V(0.15f, 0.14f, 0.03f), c, emission: g);
                return V(0.15f, len, 0.03f);
            case "sabre":
            case "katana":
                float w = look.BladeStyle == "katana" ? 0.06f : 0.09f;
                float bend = look.BladeStyle == "katana" ? 4f : 8f;
                // Two straight pieces suggest the curve: this one ends at 0.51 of the length and
                // the next, leaning by bend, starts near 0.49, so they overlap at the joint.
                Part(root, "blade", MeshShape.Box, V(0, BladeStart + len * 0.25f, 0), V(w, len * 0.52f, 0.022f), c, emission: g);
                Part(root, "blade_upper", MeshShape.Box, V(-0.02f, BladeStart + len * 0.72f, 0), V(w, len * 0.46f, 0.022f), c, Euler(0, 0, bend), g);
                Part(root, "blade_tip", MeshShape.Box, V(-0.055f, BladeStart + len + 0.02f, 0), V(w * 0.7f, w * 0.7f, 0.022f), c, Euler(0, 0, 45 + bend), g);
                return V(w, len, 0.022f);
            case "rapier":
                Part(root, "blade", MeshShape.Cylinder, V(0, mid + 0.05f, 0), V(0.028f, len + 0.1f, 0.028f), c, emission: g);
                return V(0.04f, len, 0.028f);
            case "cleaver":
                Part(root, "blade", MeshShape.Box, V(0.04f, mid, 0), V(0.22f, len, 0.035f), c, emission: g);
                Part(root, "blade_tip", MeshShape.Box, V(0.04f, BladeStart + len, 0), V(0.22f, 0.09f, 0.035f), c, Euler(0, 0, 12), g);
                return V(0.22f, len, 0.035f);
            case "wavy":
                // Four pieces centred at 0.125, 0.375, 0.625 and 0.875 of the length. Each is 0.27
                // long for a spacing of 0.25, so neighbours overlap, while the side and the angle
                // alternate.
                for (int i = 0; i < 4; i++)
                    Part(root, i == 0 ? "blade" : "blade_wave_" + i, MeshShape.Box, V((i % 2 == 0 ? -1 : 1) * 0.012f, BladeStart + len * (0.125f + i * 0.25f), 0),
                        V(0.11f, len * 0.27f, 0.026f), c, Euler(0, 0, (i % 2 == 0 ? 9 : -9)), g);
                Part(root, "blade_tip", MeshShape.Cone, V(0, BladeStart + len + 0.06f, 0), V(0.1f, 0.14f, 0.026f), c, emission: g);
                return V(0.11f, len, 0.026f);
            case "crystal":
                // This style emits at least 0.3 even when Glow is 0, but the core in Build still
                // goes by Glow itself.
                Part(root, "blade", MeshShape.Cone, V(0, mid + 0.05f, 0), V(0.15f, len + 0.1f, 0.07f), c, emission: MathF.Max(g, 0.3f));
                Part(root, "blade_shard", MeshShape.Cone, V(0.05f, BladeStart + len * 0.25f, 0), V(0.07f, len * 0.45f, 0.05f), c, Euler(0, 0, -14), MathF.Max(g, 0.3f));
                return V(0.15f, len, 0.07f);
            case "greatsword":
                Part(root, "blade", MeshShape.Box, V(0, mid, 0), V(0.17f, len, 0.035f), c, emission: g);
                // A square turned 45 degrees makes the point. Its diagonal, 0.12 * 1.414 = 0.17,
                // equals the blade's width, so the edges run on without a step; change both
                // together.
                Part(root, "blade_tip", MeshShape.Box, V(0, BladeStart + len, 0), V(0.12f, 0.12f, 0.035f), c, Euler(0, 0, 45), g);
                Part(root, "blade_ricasso", MeshShape.Box, V(0, BladeStart + 0.06f, 0), V(0.2f, 0.1f, 0.045f), ModelKit.Shade(look.Guard, 0.9f));
                return V(0.17f, len, 0.035f);
            case "wooden":
                // Half of len, because a capsule's y scale is half its height.
                Part(root, "blade", MeshShape.Capsule, V(0, mid, 0), V(0.1f, len * 0.5f, 0.045f), c, emission: g);
                return V(0.1f, len, 0.045f);
            case "bone":
                Part(root, "blade", MeshShape.Capsule, V(0, mid, 0), V(0.1f, len * 0.5f, 0.05f), c, emission: g);
                Part(root, "blade_knob", MeshShape.Sphere, V(0, BladeStart + len * 0.33f, 0), V(0.15f, 0.09f, 0.07f), c, emission: g);
                Part(root, "blade_tip", MeshShape.Sphere, V(0, BladeStart + len, 0), V(0.14f, 0.1f, 0.07f), c, emission: g);
                return V(0.1f, len, 0.05f);
            // Also serves "straight". The tip follows the greatsword's rule: 0.064 * 1.414 is
            // about 0.09, the blade's width.
            default:
                Part(root, "blade", MeshShape.Box, V(0, mid, 0), V(0.09f, len, 0.025f), c, emission: g);
                Part(root, "blade_tip", MeshShape.Box, V(0, BladeStart + len, 0), V(0.064f, 0.064f, 0.025f), c, Euler(0, 0, 45), g);
                return V(0.09f, len, 0.025f);
        }
    }

    /// <summary>
    /// Widths are added to the blade's own, so a guard stands out equally far on any blade: "bar"
    /// by 0.09 on each side. Each style names one part "guard".
    /// </summary>
    private static void Guard(GameObject root, SwordLook look, float bladeWidth)
    {
        var c = look.Guard;
        switch (look.GuardStyle)
        {
            case "bar":
                Part(root, "guard", MeshShape.Box, V(0, GuardY, 0), V(bladeWidth + 0.18f, 0.05f, 0.07f), c);
                break;
            case "cross":
                Part(root, "guard", MeshShape.Box, V(0, GuardY, 0), V(bladeWidth + 0.26f, 0.045f, 0.06f), c);
                foreach (var side in new[] { -1f, 1f })
                    Part(root, side < 0 ? "guard_end_l" : "guard_end_r", MeshShape.Sphere, V(side * (bladeWidth * 0.5f + 0.13f), GuardY, 0), new(0.065f), look.Pommel);
                break;
            case "disc":
                Part(root, "guard", MeshShape.Cylinder, V(0, GuardY, 0), V(bladeWidth + 0.14f, 0.035f, bladeWidth + 0.14f), c);
                break;
            case "wings":
                // The left wing comes first and takes the plain name "guard". The angle's sign
                // follows the side, so both wings lean outwards.
                foreach (var side in new[] { -1f, 1f })
                    Part(root, side < 0 ? "guard" : "guard_wing_r", MeshShape.Cone, V(side * (bladeWidth * 0.5f + 0.06f), GuardY + 0.04f, 0),
                        V(0.07f, 0.2f, 0.05f), c, Euler(0, 0, -side * 55));
                break;
            // Covers "none" too, which still gets a small collar where the grip meets the blade.
            default:
                Part(root, "guard", MeshShape.Cylinder, V(0, GuardY - 0.02f, 0), V(0.07f, 0.03f, 0.07f), c);
                break;
        }
    }
}
