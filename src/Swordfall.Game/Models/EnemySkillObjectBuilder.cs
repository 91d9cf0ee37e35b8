/*
 * Builds the models of enemy skills from a record's family and look. Build picks one of three
 * builders by family, and each lays out named pivots and then adds the parts of the look's kind.
 * The order in which children are created matters, because the battle finds the ground marker by
 * its index. Nothing is cached: each call builds a new object tree.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>
/// Builds enemy skill objects. Bullets fly along their own +Z. Circles and falling skills keep the
/// ground marker as child 0 (the battle shows it, then fires); circles are unit size, scaled by
/// their skill size when placed; a falling skill's child 1 "falling_object" rests at y = 0.
/// </summary>
public static class EnemySkillObjectBuilder
{
    /// <summary>
    /// The first kind of each list has no case of its own in its builder: it is drawn by the
    /// default branch, which also catches unknown kinds. A new kind needs both an entry here and a
    /// case there, or it will look like the first one.
    /// </summary>
    public static readonly IReadOnlyList<string> BulletKinds = new[] { "orb", "shard", "spark" };
    public static readonly IReadOnlyList<string> CircleKinds = new[] { "ring", "rune", "pool" };
    public static readonly IReadOnlyList<string> FallingKinds = new[] { "rock", "bomb", "icicle" };

    /// <summary>
    /// Any family other than bullet or circle counts as falling. Build makes the same choice, so
    /// keep the two switches in step.
    /// </summary>
    public static IReadOnlyList<string> KindsOf(string family) => family switch
    {
        EnemySkillRecord.Bullet => BulletKinds,
        EnemySkillRecord.Circle => CircleKinds,
        _ => FallingKinds,
    };

    public static GameObject Build(EnemySkillRecord skill) => skill.Family switch
    {
        EnemySkillRecord.Bullet => Bullet(skill.Look),
        EnemySkillRecord.Circle => Circle(skill.Look),
        _ => Falling(skill.Look),
    };

    private static GameObject Bullet(ObjectLook l)
    {
        var root = new GameObject("bullet");
        // The look's scale goes on this inner pivot, so it resizes the parts and the trail
        // together while the root's own scale stays untouched.
        var s = Pivot(root, "shape", V(0, 0, 0));
        s.transform.localScale = new(l.Scale);
        switch (l.Kind)
        {
            case "shard":
                // The 45 degree roll about the flight axis turns the square section on its edge,
                // so the shard looks like a diamond from the front.
                Part(s, "shard", MeshShape.Box, V(0, 0, 0), V(0.28f, 0.28f, 0.9f), l.Primary, Euler(0, 0, 45), 0.8f);
                Glow(s, "shard_glow", MeshShape.Sphere, V(0, 0, -0.1f), V(0.55f, 0.55f, 1.1f), l.Secondary.WithAlpha(0.4f));
                break;
            case "spark":
                Glow(s, "spark", MeshShape.Sphere, V(0, 0, 0), new(0.35f), l.Primary);
                Glow(s, "spark_x", MeshShape.Box, V(0, 0, 0), V(0.9f, 0.08f, 0.08f), l.Secondary, Euler(0, 0, 30));
                Glow(s, "spark_y", MeshShape.Box, V(0, 0, 0), V(0.08f, 0.9f, 0.08f), l.Secondary, Euler(0, 0, 30));
                break;
            default:
                Glow(s, "orb_core", MeshShape.Sphere, V(0, 0, 0), new(0.45f), l.Primary);
                Part(s, "orb_shell", MeshShape.Sphere, V(0, 0, 0), new(0.75f), l.Secondary.WithAlpha(0.45f), emission: 0.6f);
                break;
        }
        // A fading tail behind the projectile tells its direction at a glance.
        Glow(s, "trail_a", MeshShape.Sphere, V(0, 0, -0.6f), new(0.35f), l.Accent.WithAlpha(0.55f));
        // Further back, smaller and fainter than the first blob, so the tail thins out against the
        // +Z flight. Both offsets lie under the scaled pivot: at scale 2 they sit 1.2 and 2
        // behind.
        Glow(s, "trail_b", MeshShape.Sphere, V(0, 0, -1.0f), new(0.22f), l.Accent.WithAlpha(0.3f));
        return root;
    }

    /// <summary>
    /// Ignores the look's scale, because the circle gets its size when it is placed.
    /// </summary>
    private static GameObject Circle(ObjectLook l)
    {
        var root = new GameObject("circle");
        // Made before the blast so that it stays child 0. It is lifted 0.04 off the ground, and
        // its layers sit 0.01 to 0.03 above the disc so that they don't flicker through it.
        var marker = Pivot(root, "marker", V(0, 0.04f, 0));
        Glow(marker, "marker_disc", MeshShape.Disc, V(0, 0, 0), V(1, 1, 1), l.Primary.WithAlpha(0.3f));
        Glow(marker, "marker_ring", MeshShape.Torus, V(0, 0.01f, 0), V(1.05f, 0.25f, 1.05f), l.Secondary.WithAlpha(0.9f));
        switch (l.Kind)
        {
            case "rune":
                Glow(marker, "rune_a", MeshShape.Box, V(0, 0.02f, 0), V(0.7f, 0.01f, 0.06f), l.Accent.WithAlpha(0.85f), Euler(0, 45, 0));
                Glow(marker, "rune_b", MeshShape.Box, V(0, 0.02f, 0), V(0.7f, 0.01f, 0.06f), l.Accent.WithAlpha(0.85f), Euler(0, -45, 0));
                Glow(marker, "rune_ring", MeshShape.Torus, V(0, 0.02f, 0), V(0.55f, 0.15f, 0.55f), l.Accent.WithAlpha(0.85f));
                break;
            case "pool":
                for (int i = 0; i < 3; i++)
                {
                    // 2.1 radians is about 120 degrees, so the three bubbles sit almost evenly
                    // round the centre.
                    float a = i * 2.1f;
                    Part(marker, "bubble_" + i, MeshShape.Sphere, V(MathF.Cos(a) * 0.25f, 0.03f, MathF.Sin(a) * 0.25f), V(0.14f, 0.08f, 0.14f),
                        l.Accent.WithAlpha(0.9f), emission: 0.5f);
                }
                break;
            default:
                Glow(marker, "inner_ring", MeshShape.Torus, V(0, 0.02f, 0), V(0.6f, 0.2f, 0.6f), l.Accent.WithAlpha(0.7f));
                break;
        }
        // The blast shown when the circle fires.
        var blast = Glow(root, "blast", MeshShape.Cylinder, V(0, 0.6f, 0), V(0.95f, 1.2f, 0.95f), l.Accent.WithAlpha(0.5f));
        // Stays inactive so that only the marker shows as a warning until the circle fires.
        blast.SetActive(false);
        return root;
    }

    private static GameObject Falling(ObjectLook l)
    {
        var root = new GameObject("falling");
        var marker = Pivot(root, "marker", V(0, 0.04f, 0));
        // The marker is not under the scaled pivot, so the scale is multiplied in by hand, on X
        // and Z only: scale 2 gives a disc 5.2 wide with its thickness unchanged.
        Glow(marker, "marker_disc", MeshShape.Disc, V(0, 0, 0), V(2.6f * l.Scale, 1, 2.6f * l.Scale), l.Accent.WithAlpha(0.3f));
        Glow(marker, "marker_ring", MeshShape.Torus, V(0, 0.01f, 0), V(2.7f * l.Scale, 0.3f, 2.7f * l.Scale), l.Accent.WithAlpha(0.9f));
        // Must come second, to be child 1. The scale sits on the "shape" pivot inside it, so
        // moving this object down is not affected by the look's size.
        var obj = Pivot(root, "falling_object", V(0, 0, 0));
        var s = Pivot(obj, "shape", V(0, 0, 0));
        s.transform.localScale = new(l.Scale);
        switch (l.Kind)
        {
            case "bomb":
                // The centre height is half the diameter, so the bomb touches y = 0, and because
                // scaling happens about the pivot at y = 0 it does so at any scale.
                Part(s, "bomb", MeshShape.Sphere, V(0, 0.65f, 0), new(1.3f), l.Primary);
                Part(s, "bomb_cap", MeshShape.Cylinder, V(0, 1.35f, 0), V(0.4f, 0.2f, 0.4f), l.Secondary);
                Glow(s, "fuse_spark", MeshShape.Sphere, V(0.1f, 1.6f, 0), new(0.2f), l.Accent);
                break;
            case "icicle":
                // Turned upside down to fall point first. With centre 1.1 and height 2.2 it spans
                // 0 to 2.2, where the cap covers its top end.
                Part(s, "icicle", MeshShape.Cone, V(0, 1.1f, 0), V(0.7f, 2.2f, 0.7f), l.Primary.WithAlpha(0.9f), Euler(180, 0, 0), 0.3f);
                Part(s, "icicle_cap", MeshShape.Sphere, V(0, 2.2f, 0), V(0.8f, 0.3f, 0.8f), l.Secondary);
                break;
            default:
                Part(s, "rock", MeshShape.Sphere, V(0, 0.7f, 0), V(1.5f, 1.3f, 1.4f), l.Primary);
                Part(s, "rock_b", MeshShape.Box, V(0.35f, 1.0f, 0.2f), V(0.7f, 0.6f, 0.7f), l.Secondary, Euler(25, 30, 20));
                Glow(s, "rock_ember", MeshShape.Sphere, V(-0.4f, 0.5f, 0.5f), new(0.3f), l.Accent);
                break;
        }
        return root;
    }
}
