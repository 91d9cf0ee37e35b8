/*
 * Adds headgear, hair and facial parts to the head pivot of a fighter under construction, in
 * colours from its look. The pivot is at the bottom of the head, whose mesh fills 0 to 1 times the
 * head size h, with the eyes at 0.56h and +Z in front. Offsets and sizes are nearly all multiples
 * of h, so a part fits any body type. The methods keep no state and need only a frame whose head
 * pivot exists.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>Hats, helmets, horns and faces: parts on the head pivot, sized by the head.</summary>
public static class HeadAccessories
{
    public static void Cap(FighterFrame f)
    {
        float h = f.H;
        // Covers 0.43h to 1.05h and is 6% wider than the head, so the skull does not poke through.
        Part(f.Head, "cap", MeshShape.Sphere, V(0, h * 0.74f, -0.01f), V(h * 1.06f, h * 0.62f, h * 1.06f), f.Look.Secondary);
        Part(f.Head, "cap_brim", MeshShape.Box, V(0, h * 0.74f, h * 0.52f), V(h * 0.8f, h * 0.06f, h * 0.5f), Shade(f.Look.Secondary, 0.8f));
    }

    public static void WideHat(FighterFrame f)
    {
        float h = f.H;
        // The thickness is a fixed 0.035, so a bigger head gets a wider brim but not a thicker
        // one.
        Part(f.Head, "hat_brim", MeshShape.Cylinder, V(0, h * 0.86f, 0), V(h * 2.1f, 0.035f, h * 2.1f), f.Look.Secondary);
        Part(f.Head, "hat_crown", MeshShape.Cylinder, V(0, h * 1.04f, 0), V(h * 0.86f, h * 0.4f, h * 0.86f), Shade(f.Look.Secondary, 0.85f));
    }

    public static void WizardHat(FighterFrame f)
    {
        float h = f.H;
        Part(f.Head, "hat_brim", MeshShape.Cylinder, V(0, h * 0.86f, 0), V(h * 1.75f, 0.03f, h * 1.75f), f.Look.Secondary);
        // The base, near 0.83h, tucks under the brim at 0.86h, and the negative pitch tips the
        // point backwards.
        Part(f.Head, "hat_cone", MeshShape.Cone, V(0, h * 1.55f, -h * 0.12f), V(h * 0.95f, h * 1.45f, h * 0.95f), f.Look.Secondary, Euler(-14, 0, 0));
    }

    public static void Helmet(FighterFrame f)
    {
        float h = f.H;
        // At eye height the shell curves back to about 0.38h in front, while the eyes reach 0.49h,
        // so they still show.
        Part(f.Head, "helmet", MeshShape.Sphere, V(0, h * 0.8f, -0.01f), V(h * 1.14f, h * 0.74f, h * 1.14f), f.Look.Accent);
    }

    /// <summary>A face plate below the eyes, so glowing eyes still show.</summary>
    public static void Visor(FighterFrame f)
    {
        float h = f.H;
        // Spans 0.21h to 0.47h.
        Part(f.Head, "visor", MeshShape.Box, V(0, h * 0.34f, h * 0.4f), V(h * 0.86f, h * 0.26f, h * 0.26f), Shade(f.Look.Accent, 0.75f));
    }

    public static void Horns(FighterFrame f)
    {
        float h = f.H;
        // Turning by -side tilts both horns outwards, 38 degrees from upright.
        foreach (var side in new[] { -1f, 1f })
            Part(f.Head, side < 0 ? "horn_l" : "horn_r", MeshShape.Cone, V(side * h * 0.46f, h * 0.98f, 0), V(h * 0.24f, h * 0.7f, h * 0.24f),
                f.Look.Accent, Euler(0, 0, -side * 38));
    }

    public static void Hood(FighterFrame f)
    {
        float h = f.H;
        // Set back so its front ends at 0.4h, short of the face at 0.5h, which leaves the face
        // open.
        Part(f.Head, "hood", MeshShape.Sphere, V(0, h * 0.6f, -h * 0.2f), V(h * 1.24f, h * 1.2f, h * 1.2f), f.Look.Secondary);
        Part(f.Head, "hood_tip", MeshShape.Cone, V(0, h * 0.72f, -h * 0.78f), V(h * 0.45f, h * 0.7f, h * 0.45f), f.Look.Secondary, Euler(-75, 0, 0));
    }

    public static void Beard(FighterFrame f)
    {
        float h = f.H;
        // Hangs from 0.45h down to 0.17h below the head pivot, over the neck.
        Part(f.Head, "beard", MeshShape.Sphere, V(0, h * 0.14f, h * 0.3f), V(h * 0.82f, h * 0.62f, h * 0.5f), f.Look.Hair);
    }

    public static void Crown(FighterFrame f)
    {
        float h = f.H;
        Part(f.Head, "crown", MeshShape.Cylinder, V(0, h * 1.0f, 0), V(h * 0.8f, h * 0.24f, h * 0.8f), f.Look.Accent, emission: 0.25f);
        for (int i = 0; i < 3; i++)
        {
            // Angles of -0.9, 0 and 0.9 radians put the three points on the front half only. Their
            // circle of 0.34h lies inside the band's 0.4h radius, and they start at 1.08h, below
            // its top at 1.12h, so they join it.
            float a = (i - 1) * 0.9f;
            Part(f.Head, "crown_point_" + i, MeshShape.Cone, V(MathF.Sin(a) * h * 0.34f, h * 1.22f, MathF.Cos(a) * h * 0.34f),
                V(h * 0.16f, h * 0.28f, h * 0.16f), f.Look.Accent, emission: 0.25f);
        }
    }

    public static void Ears(FighterFrame f)
    {
        float h = f.H;
        foreach (var side in new[] { -1f, 1f })
            Part(f.Head, side < 0 ? "ear_l" : "ear_r", MeshShape.Cone, V(side * h * 0.3f, h * 1.0f, -0.02f), V(h * 0.28f, h * 0.5f, h * 0.14f),
                Shade(f.Look.Skin, 0.9f), Euler(0, 0, -side * 22));
    }

    public static void RoundEars(FighterFrame f)
    {
        float h = f.H;
        // These share their names with the parts from Ears, so a search by name cannot tell the
        // two kinds apart.
        foreach (var side in new[] { -1f, 1f })
            Part(f.Head, side < 0 ? "ear_l" : "ear_r", MeshShape.Sphere, V(side * h * 0.4f, h * 0.96f, 0), V(h * 0.36f, h * 0.36f, h * 0.14f), f.Look.Hair);
    }

    public static void Mohawk(FighterFrame f)
    {
        float h = f.H;
        Part(f.Head, "mohawk", MeshShape.Box, V(0, h * 1.04f, -0.02f), V(h * 0.13f, h * 0.38f, h * 0.92f), f.Look.Hair);
    }

    public static void Halo(FighterFrame f)
    {
        float h = f.H;
        // The ring's underside is near 1.25h, which leaves a gap above the head so it seems to
        // float.
        Glow(f.Head, "halo", MeshShape.Torus, V(0, h * 1.38f, 0), V(h * 1.05f, h * 0.9f, h * 1.05f), f.Look.Accent);
    }

    public static void Topknot(FighterFrame f)
    {
        float h = f.H;
        Part(f.Head, "topknot", MeshShape.Sphere, V(0, h * 1.08f, -h * 0.12f), new(h * 0.38f), f.Look.Hair);
    }

    public static void MushroomCap(FighterFrame f)
    {
        float h = f.H;
        // Twice as wide as the head, but its underside stops at 0.68h, just above the eyes.
        Part(f.Head, "mushroom_cap", MeshShape.Sphere, V(0, h * 1.08f, 0), V(h * 2.0f, h * 0.8f, h * 2.0f), f.Look.Secondary);
    }

    public static void Tusks(FighterFrame f)
    {
        float h = f.H;
        // The accent colour is taken 60% of the way to white, so tusks look like bone whatever the
        // look's accent.
        foreach (var side in new[] { -1f, 1f })
            Part(f.Head, side < 0 ? "tusk_l" : "tusk_r", MeshShape.Cone, V(side * h * 0.2f, h * 0.28f, h * 0.44f), V(h * 0.12f, h * 0.32f, h * 0.12f),
                Color4.Lerp(f.Look.Accent, Color4.White, 0.6f), Euler(-15, 0, -side * 12));
    }

    public static void Mask(FighterFrame f)
    {
        float h = f.H;
        // Ends at 0.47h like the visor, but is wider and deeper, wrapping the lower face.
        Part(f.Head, "mask", MeshShape.Box, V(0, h * 0.3f, h * 0.36f), V(h * 0.92f, h * 0.34f, h * 0.36f), f.Look.Secondary);
    }
}
