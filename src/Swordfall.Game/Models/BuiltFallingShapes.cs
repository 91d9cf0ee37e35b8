/*
 * Builds each falling object from simple meshes added to the object passed in, coloured from the
 * look's primary, secondary and accent colours plus a few fixed ones. Every shape stands on y = 0
 * and grows upwards, so the object's origin is its point of contact with the ground. Positions are
 * plain numbers chosen so that neighbouring parts overlap slightly; when one part is resized, the
 * parts resting on it have to be moved too. The methods are independent and keep no state.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>Falling skill objects that someone made, each about 2 to 4 units across at scale 1.</summary>
public static class BuiltFallingShapes
{
    private static readonly Color4 Tyre = new(0.12f, 0.12f, 0.14f);
    private static readonly Color4 Lamp = new(1f, 0.95f, 0.6f);

    public static void Car(GameObject o, ObjectLook l)
    {
        Part(o, "car_body", MeshShape.Box, V(0, 0.62f, 0), V(1.8f, 0.6f, 3.6f), l.Primary);
        Part(o, "car_cabin", MeshShape.Box, V(0, 1.17f, -0.25f), V(1.55f, 0.55f, 1.9f), Shade(l.Primary, 0.9f));
        // Wider than the cabin by 0.025 a side but lower and shorter, so the glass shows only as a
        // band along both flanks.
        Part(o, "car_windows", MeshShape.Box, V(0, 1.2f, -0.25f), V(1.6f, 0.38f, 1.7f), l.Accent);
        Part(o, "car_bumper", MeshShape.Box, V(0, 0.42f, 1.82f), V(1.9f, 0.22f, 0.12f), l.Secondary);
        for (int i = 0; i < 4; i++)
        {
            // Parity picks the side and the first pair is the front: i = 0 gives (-0.92, 1.15), i
            // = 3 gives (0.92, -1.15).
            float x = i % 2 == 0 ? -0.92f : 0.92f, z = i < 2 ? 1.15f : -1.15f;
            // The roll lays the axle along X; a centre height of 0.36 is half the 0.72 diameter,
            // so the tyres touch the ground.
            Part(o, "wheel_" + i, MeshShape.Cylinder, V(x, 0.36f, z), V(0.72f, 0.3f, 0.72f), Tyre, Euler(0, 0, 90));
        }
        Part(o, "lamp_l", MeshShape.Sphere, V(-0.6f, 0.7f, 1.8f), new(0.24f), Lamp, emission: 0.9f);
        Part(o, "lamp_r", MeshShape.Sphere, V(0.6f, 0.7f, 1.8f), new(0.24f), Lamp, emission: 0.9f);
    }

    /// <summary>A flying saucer, its rim just above the ground: nobody mistakes it for anything else.</summary>
    public static void Spaceship(GameObject o, ObjectLook l)
    {
        Part(o, "hull", MeshShape.Sphere, V(0, 0.52f, 0), V(3.6f, 0.7f, 3.6f), l.Primary);
        Part(o, "rim", MeshShape.Torus, V(0, 0.52f, 0), V(3.7f, 1.0f, 3.7f), l.Secondary);
        Part(o, "dome", MeshShape.Sphere, V(0, 0.97f, 0), V(1.5f, 1.1f, 1.5f), l.Accent.WithAlpha(0.8f), emission: 0.35f);
        // Lies at 0.17, exactly the hull's lowest point (0.52 - 0.35).
        Glow(o, "beam_disc", MeshShape.Disc, V(0, 0.17f, 0), V(1.6f, 1, 1.6f), l.Accent);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            Glow(o, "light_" + i, MeshShape.Sphere, V(MathF.Cos(a) * 1.55f, 0.52f, MathF.Sin(a) * 1.55f), new(0.22f), Lamp);
        }
        // Starts at 1.47, a little inside the dome, whose top is at 1.52, so no gap shows.
        Part(o, "antenna", MeshShape.Cylinder, V(0, 1.67f, 0), V(0.05f, 0.4f, 0.05f), l.Secondary);
    }

    public static void Anvil(GameObject o, ObjectLook l)
    {
        Part(o, "anvil_base", MeshShape.Box, V(0, 0.25f, 0), V(1.5f, 0.5f, 1.1f), Shade(l.Primary, 0.8f));
        // Spans 0.475 to 1.025 and so bites 0.025 into both the base below and the face above.
        Part(o, "anvil_waist", MeshShape.Box, V(0, 0.75f, 0), V(0.8f, 0.55f, 0.7f), l.Primary);
        Part(o, "anvil_face", MeshShape.Box, V(-0.15f, 1.25f, 0), V(2.0f, 0.5f, 1.0f), l.Primary);
        // Turned to point along +X; its wide end at x = 0.8 is buried in the face, which ends at
        // 0.85.
        Part(o, "anvil_horn", MeshShape.Cone, V(1.3f, 1.28f, 0), V(0.7f, 1.0f, 0.7f), l.Primary, Euler(0, 0, -90));
        // Centred just above the face's top at 1.5, so the strip is not swallowed by it.
        Part(o, "anvil_shine", MeshShape.Box, V(-0.15f, 1.51f, 0), V(1.9f, 0.03f, 0.9f), l.Accent, emission: 0.2f);
        Glow(o, "anvil_hot", MeshShape.Box, V(-0.85f, 1.25f, 0.51f), V(0.4f, 0.3f, 0.02f), l.Secondary);
    }

    public static void Bell(GameObject o, ObjectLook l)
    {
        Part(o, "bell_top", MeshShape.Sphere, V(0, 1.9f, 0), V(1.5f, 1.2f, 1.5f), l.Primary, emission: 0.1f);
        // The cone's tip at y = 2.0 is hidden inside the dome, which spans 1.3 to 2.5; only the
        // flaring skirt shows.
        Part(o, "bell_flare", MeshShape.Cone, V(0, 1.05f, 0), V(2.4f, 1.9f, 2.4f), l.Primary, emission: 0.1f);
        Part(o, "bell_lip", MeshShape.Torus, V(0, 0.15f, 0), V(2.5f, 0.8f, 2.5f), Shade(l.Primary, 0.85f));
        Part(o, "bell_band", MeshShape.Torus, V(0, 1.3f, 0), V(1.7f, 0.5f, 1.7f), l.Secondary);
        Part(o, "clapper", MeshShape.Sphere, V(0, 0.32f, 0), new(0.55f), l.Accent);
        // A torus lies flat by default, so it is turned about X to stand up as a loop.
        Part(o, "bell_loop", MeshShape.Torus, V(0, 2.55f, 0), V(0.6f, 0.6f, 0.6f), l.Secondary, Euler(90, 0, 0));
    }

    public static void Piano(GameObject o, ObjectLook l)
    {
        Part(o, "piano_body", MeshShape.Box, V(0, 1.05f, -0.3f), V(2.0f, 0.55f, 2.4f), l.Primary);
        // The tilt drops the +X edge to about 1.3, level with the body's top, and lifts the other
        // edge to about 2.2, like a lid hinged on one side.
        Part(o, "piano_lid", MeshShape.Box, V(0.2f, 1.75f, -0.45f), V(1.9f, 0.06f, 2.2f), Shade(l.Primary, 1.2f), Euler(0, 0, -28));
        Part(o, "keys", MeshShape.Box, V(0, 1.12f, 1.06f), V(1.9f, 0.1f, 0.4f), l.Secondary);
        Part(o, "keys_black", MeshShape.Box, V(0, 1.2f, 0.98f), V(1.7f, 0.06f, 0.2f), l.Accent);
        for (int i = 0; i < 3; i++)
        {
            // Two legs in front and one in the middle at the back.
            var (x, z) = i switch { 0 => (-0.8f, 0.7f), 1 => (0.8f, 0.7f), _ => (0f, -1.3f) };
            Part(o, "leg_" + i, MeshShape.Cylinder, V(x, 0.4f, z), V(0.14f, 0.8f, 0.14f), l.Primary);
        }
    }

    public static void Tower(GameObject o, ObjectLook l)
    {
        Part(o, "tower_wall", MeshShape.Cylinder, V(0, 1.5f, 0), V(1.6f, 3.0f, 1.6f), l.Primary);
        // The storeys overlap as they rise: wall to 3.0, top from 2.975, roof from 3.4, pole from
        // 4.8. A taller wall means raising everything above it by the same amount.
        Part(o, "tower_top", MeshShape.Cylinder, V(0, 3.2f, 0), V(2.0f, 0.45f, 2.0f), Shade(l.Primary, 0.9f));
        Part(o, "tower_roof", MeshShape.Cone, V(0, 4.15f, 0), V(2.2f, 1.5f, 2.2f), l.Secondary);
        Part(o, "tower_window", MeshShape.Box, V(0, 2.2f, 0.76f), V(0.35f, 0.55f, 0.1f), l.Accent, emission: 0.6f);
        Part(o, "tower_door", MeshShape.Box, V(0, 0.4f, 0.78f), V(0.5f, 0.8f, 0.08f), Shade(l.Secondary, 0.6f));
        Part(o, "flag_pole", MeshShape.Cylinder, V(0, 5.2f, 0), V(0.05f, 0.8f, 0.05f), Shade(l.Primary, 0.6f));
        // Shifted by just over half its width, so it flies from one side of the pole.
        Part(o, "flag", MeshShape.Box, V(0.28f, 5.4f, 0), V(0.5f, 0.3f, 0.03f), l.Accent);
    }
}
