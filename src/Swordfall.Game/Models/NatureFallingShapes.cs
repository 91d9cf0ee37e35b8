/*
 * Builds the nature models that player skills drop, by adding scaled primitives under a node the
 * caller passes in. SkillObjectBuilder picks a method by the look's kind and has already scaled
 * that node by look.Scale, so the numbers here are for scale 1 with the ground at y = 0. Colours
 * come from the look, shaded for variety, and nothing is random, so equal looks give equal models.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>Falling skill objects from nature, each about 2 to 3 units across at scale 1.</summary>
public static class NatureFallingShapes
{
    /// <summary>
    /// Parts are placed by their centre: the trunk, 1.8 tall at 0.9, stands on y = 0. The crown's
    /// underside is at 2.3 - 0.8 = 1.5, which hides the trunk's top at 1.8.
    /// </summary>
    public static void Tree(GameObject o, ObjectLook l)
    {
        Part(o, "trunk", MeshShape.Cylinder, V(0, 0.9f, 0), V(0.38f, 1.8f, 0.38f), l.Secondary);
        Part(o, "crown", MeshShape.Sphere, V(0, 2.3f, 0), V(1.9f, 1.6f, 1.9f), l.Primary);
        Part(o, "crown_l", MeshShape.Sphere, V(-0.7f, 1.85f, 0.2f), new(1.2f), Shade(l.Primary, 0.85f));
        Part(o, "crown_r", MeshShape.Sphere, V(0.65f, 1.95f, -0.25f), new(1.25f), Shade(l.Primary, 1.1f));
        Part(o, "apple_a", MeshShape.Sphere, V(0.55f, 2.0f, 0.65f), new(0.22f), l.Accent);
        Part(o, "apple_b", MeshShape.Sphere, V(-0.45f, 2.55f, 0.7f), new(0.22f), l.Accent);
    }

    public static void Boulder(GameObject o, ObjectLook l)
    {
        Part(o, "rock", MeshShape.Sphere, V(0, 1.0f, 0), V(2.4f, 2.0f, 2.2f), l.Primary);
        Part(o, "rock_b", MeshShape.Sphere, V(0.8f, 0.6f, 0.5f), V(1.2f, 1.0f, 1.1f), Shade(l.Primary, 0.85f));
        Part(o, "rock_c", MeshShape.Box, V(-0.7f, 1.5f, -0.3f), V(0.9f, 0.8f, 0.9f), Shade(l.Primary, 1.1f), Euler(20, 35, 15));
        // The moss is a flat sphere whose top, 1.85 + 0.225 = 2.075, just clears the rock's top at
        // 2.0; set lower, it would sink out of sight.
        Part(o, "moss", MeshShape.Sphere, V(-0.2f, 1.85f, 0.2f), V(1.3f, 0.45f, 1.2f), l.Secondary);
    }

    public static void Meteor(GameObject o, ObjectLook l)
    {
        Part(o, "core", MeshShape.Sphere, V(0, 1.1f, 0), new(2.2f), l.Primary, emission: 0.15f);
        Part(o, "lump", MeshShape.Box, V(0.6f, 1.5f, 0.4f), V(1.0f, 0.9f, 1.0f), Shade(l.Primary, 0.8f), Euler(30, 20, 40));
        // The cracks' centres lie about 1.05 and 1.13 from the core's centre, close to its radius
        // of 1.1, so roughly half of each sphere shows.
        Glow(o, "crack_a", MeshShape.Sphere, V(-0.7f, 0.9f, 0.75f), new(0.5f), l.Accent);
        Glow(o, "crack_b", MeshShape.Sphere, V(0.5f, 0.55f, 0.85f), new(0.38f), l.Accent);
        Glow(o, "flame", MeshShape.Cone, V(0, 2.9f, 0), V(1.9f, 2.6f, 1.9f), l.Secondary.WithAlpha(0.8f));
        // This cone lies wholly inside the outer flame, so it can be seen only through that one's
        // 0.8 alpha.
        Glow(o, "flame_core", MeshShape.Cone, V(0, 2.6f, 0), V(1.2f, 1.8f, 1.2f), l.Accent.WithAlpha(0.9f));
    }

    /// <summary>Falls point first: the tip rests on the ground.</summary>
    public static void IceSpike(GameObject o, ObjectLook l)
    {
        // A cone points up by default. Turned over, the 3.2 tall spike centred at 1.6 has its tip
        // at y = 0, while the shorter side spikes end above the ground.
        var flip = Euler(180, 0, 0);
        Part(o, "spike", MeshShape.Cone, V(0, 1.6f, 0), V(1.1f, 3.2f, 1.1f), l.Primary.WithAlpha(0.9f), flip, 0.2f);
        Part(o, "spike_l", MeshShape.Cone, V(-0.5f, 2.3f, 0.1f), V(0.5f, 1.6f, 0.5f), l.Secondary.WithAlpha(0.9f), Euler(165, 0, 15), 0.2f);
        Part(o, "spike_r", MeshShape.Cone, V(0.5f, 2.2f, -0.1f), V(0.55f, 1.7f, 0.55f), l.Secondary.WithAlpha(0.9f), Euler(195, 0, -15), 0.2f);
        Part(o, "frost_cap", MeshShape.Sphere, V(0, 3.2f, 0), V(1.3f, 0.4f, 1.3f), l.Accent);
    }

    public static void Crystal(GameObject o, ObjectLook l)
    {
        Part(o, "crystal", MeshShape.Box, V(0, 1.4f, 0), V(0.9f, 2.6f, 0.9f), l.Primary.WithAlpha(0.92f), Euler(0, 45, 0), 0.45f);
        // The cone is 1.25 wide because the box below, 0.9 wide, measures about 1.27 across its
        // corners. It starts at 2.65, just under the box's top at 2.7, so no gap shows.
        Part(o, "crystal_tip", MeshShape.Cone, V(0, 3.0f, 0), V(1.25f, 0.7f, 1.25f), l.Primary.WithAlpha(0.92f), Euler(0, 45, 0), 0.45f);
        Part(o, "crystal_l", MeshShape.Box, V(-0.75f, 0.8f, 0.2f), V(0.5f, 1.5f, 0.5f), l.Secondary.WithAlpha(0.92f), Euler(0, 30, 22), 0.4f);
        Part(o, "crystal_r", MeshShape.Box, V(0.7f, 0.7f, -0.2f), V(0.45f, 1.3f, 0.45f), l.Secondary.WithAlpha(0.92f), Euler(0, 60, -25), 0.4f);
        Part(o, "crystal_base", MeshShape.Sphere, V(0, 0.25f, 0), V(2.0f, 0.5f, 1.8f), l.Accent);
    }

    public static void Whale(GameObject o, ObjectLook l)
    {
        // Lays a capsule along Z, head towards +Z. Scale applies before the turn, so in the two
        // sizes below y sets the length and z the height.
        var along = Euler(90, 0, 0);
        Part(o, "whale_body", MeshShape.Capsule, V(0, 1.1f, 0), V(1.9f, 1.7f, 1.8f), l.Primary, along);
        Part(o, "whale_belly", MeshShape.Capsule, V(0, 0.78f, 0.15f), V(1.5f, 1.45f, 1.1f), l.Secondary, along);
        // The thin end points back and stops at z = -2.4 - 0.65 = -3.05, where the flukes are
        // centred; move them together.
        Part(o, "tail_stem", MeshShape.Cone, V(0, 1.3f, -2.4f), V(0.9f, 1.3f, 0.7f), l.Primary, Euler(-90, 0, 0));
        Part(o, "fluke_l", MeshShape.Box, V(-0.55f, 1.45f, -3.05f), V(1.1f, 0.12f, 0.55f), l.Primary, Euler(0, 25, 10));
        Part(o, "fluke_r", MeshShape.Box, V(0.55f, 1.45f, -3.05f), V(1.1f, 0.12f, 0.55f), l.Primary, Euler(0, -25, -10));
        Part(o, "flipper_l", MeshShape.Box, V(-1.0f, 0.7f, 0.6f), V(0.8f, 0.1f, 0.45f), l.Primary, Euler(0, 20, 25));
        Part(o, "flipper_r", MeshShape.Box, V(1.0f, 0.7f, 0.6f), V(0.8f, 0.1f, 0.45f), l.Primary, Euler(0, -20, -25));
        Part(o, "eye_l", MeshShape.Sphere, V(-0.82f, 1.15f, 1.3f), new(0.2f), l.Accent);
        Part(o, "eye_r", MeshShape.Sphere, V(0.82f, 1.15f, 1.3f), new(0.2f), l.Accent);
        // Upside down, the cone widens upwards like spray, and its tip at 1.9 sits just inside the
        // back, whose top is at 2.0.
        Glow(o, "spout", MeshShape.Cone, V(0, 2.3f, 0.8f), V(0.5f, 0.8f, 0.5f), Color4.White.WithAlpha(0.7f), Euler(180, 0, 0));
    }
}
