/*
 * Dresses a fighter by adding parts under the torso or an arm of its frame, so each part moves
 * with the joint it hangs on. Every method takes its sizes and offsets from the frame's body
 * proportions, and its colours from the look. Torso positions count up from the hips, arm
 * positions run down from the shoulder, and -Z is behind the body. No method reads what another
 * has added, so they can be combined freely.
 */
using Swordfall.Engine.Rendering;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>Capes, plates, wings and tails: parts on the torso, arms or body.</summary>
public static class BodyAccessories
{
    /// <summary>
    /// Z of the torso's rear face: slim is 0.28 deep, which gives -0.14. Callers subtract a little
    /// more so that their part clears the body.
    /// </summary>
    private static float Back(FighterFrame f) => -f.Body.TorsoSize.Z * 0.5f;

    public static void Cape(FighterFrame f)
    {
        var p = f.Body;
        // The hem hangs 0.55 of the hip height below the hips, so it stays off the ground on any
        // leg length: slim gets 0.61 + 0.473 = 1.083.
        float length = p.TorsoTop + p.HipHeight * 0.55f;
        Part(f.Torso, "cape", MeshShape.Box, V(0, p.TorsoTop - length * 0.5f, Back(f) - 0.05f), V(p.TorsoSize.X * 1.1f, length, 0.04f),
            f.Look.Secondary, Euler(-6, 0, 0));
    }

    public static void ShoulderPlates(FighterFrame f)
    {
        var p = f.Body;
        // The floor of 0.2 takes over only for arms thinner than about 0.095; the mage's 0.1 still
        // gives 0.21.
        float s = MathF.Max(0.2f, p.ArmThickness * 2.1f);
        foreach (var (arm, name) in new[] { (f.ArmL, "plate_l"), (f.ArmR, "plate_r") })
            Part(arm, name, MeshShape.Sphere, V(0, 0.02f, 0), V(s * 1.15f, s * 0.65f, s), f.Look.Accent);
    }

    public static void Tail(FighterFrame f)
    {
        Part(f.Torso, "tail", MeshShape.Capsule, V(0, 0.02f, Back(f) - 0.28f), V(0.12f, 0.32f, 0.12f), f.Look.Hair, Euler(-62, 0, 0));
        Part(f.Torso, "tail_tip", MeshShape.Sphere, V(0, 0.3f, Back(f) - 0.58f), new(0.17f), Shade(f.Look.Hair, 1.25f));
    }

    public static void Wings(FighterFrame f)
    {
        var p = f.Body;
        // Offset, yaw and roll are all multiplied by side, which makes the two wings mirror
        // images.
        foreach (var side in new[] { -1f, 1f })
            Part(f.Torso, side < 0 ? "wing_l" : "wing_r", MeshShape.Box,
                V(side * (p.TorsoSize.X * 0.25f + 0.3f), p.TorsoTop - 0.05f, Back(f) - 0.1f), V(0.62f, 0.5f, 0.04f),
                f.Look.Accent, Euler(0, side * 25, side * -28));
    }

    public static void Backpack(FighterFrame f)
    {
        var p = f.Body;
        Part(f.Torso, "backpack", MeshShape.Box, V(0, p.TorsoRise, Back(f) - 0.12f), V(p.TorsoSize.X * 0.7f, p.TorsoSize.Y * 0.65f, 0.22f), f.Look.Secondary);
        Part(f.Torso, "bedroll", MeshShape.Cylinder, V(0, p.TorsoRise + p.TorsoSize.Y * 0.4f, Back(f) - 0.14f), V(0.14f, p.TorsoSize.X * 0.8f, 0.14f),
            f.Look.Accent, Euler(0, 0, 90));
    }

    public static void Scarf(FighterFrame f)
    {
        var p = f.Body;
        Part(f.Torso, "scarf", MeshShape.Torus, V(0, p.NeckRise - 0.02f, p.HeadForward * 0.5f), V(p.HeadSize * 1.15f, 0.2f, p.HeadSize * 1.15f), f.Look.Accent);
        Part(f.Torso, "scarf_tail", MeshShape.Box, V(0.08f, p.NeckRise - 0.2f, Back(f) - 0.04f), V(0.12f, 0.36f, 0.03f), f.Look.Accent, Euler(-10, 0, 12));
    }

    public static void Belt(FighterFrame f)
    {
        var p = f.Body;
        Part(f.Torso, "belt", MeshShape.Cylinder, V(0, 0.04f, 0), V(p.TorsoSize.X * 1.04f, 0.09f, p.TorsoSize.Z * 1.1f), f.Look.Accent);
    }

    public static void Shield(FighterFrame f)
    {
        var p = f.Body;
        // The 90 degree roll turns the disc's flat face outwards, and the offset leaves its inner
        // side 0.01 clear of the arm.
        Part(f.ArmL, "shield", MeshShape.Cylinder, V(-p.ArmThickness * 0.5f - 0.04f, -p.ArmLength * 0.55f, 0.05f), V(0.52f, 0.06f, 0.52f),
            f.Look.Accent, Euler(0, 0, 90));
    }

    public static void Spikes(FighterFrame f)
    {
        var p = f.Body;
        for (int i = 0; i < 3; i++)
            Part(f.Torso, "spike_" + i, MeshShape.Cone, V(0, p.TorsoTop - 0.05f - i * p.TorsoSize.Y * 0.3f, Back(f) - 0.06f),
                V(0.16f, 0.3f - i * 0.05f, 0.16f), f.Look.Accent, Euler(-70, 0, 0));
    }

    public static void Quiver(FighterFrame f)
    {
        var p = f.Body;
        Part(f.Torso, "quiver", MeshShape.Cylinder, V(0.12f, p.TorsoRise + 0.05f, Back(f) - 0.1f), V(0.16f, p.TorsoSize.Y * 0.95f, 0.16f),
            f.Look.Secondary, Euler(0, 0, -20));
    }
}
