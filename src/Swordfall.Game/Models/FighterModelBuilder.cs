/*
 * Turns a FighterLook into a tree of joint pivots with primitives hung from them, sized by the
 * body type's proportions. Legs and torso sit side by side under the body pivot, while head and
 * arms hang from the torso, so leaning the torso carries them along and leaves the legs planted.
 * Accessories are added last, because they receive a FighterFrame holding the finished pivots.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>
/// Builds a hero or enemy from primitives. Feet at y = 0, facing +Z, about 1.8 tall at scale 1.
/// Named pivots for the animator: "body", "torso", "head", "arm_l", "arm_r", "leg_l", "leg_r"
/// (each at its joint, so turning it swings the limb), plus "sword_point_spine",
/// "sword_point_hand" and "effects_point".
/// </summary>
public static class FighterModelBuilder
{
    /// <summary>
    /// The body alone makes 12 parts: torso, head, two eyes, and two for each of the four limbs. A
    /// robe and a snout raise that to 14, which leaves six for accessories.
    /// </summary>
    public const int MinParts = 10;
    public const int MaxParts = 20;

    public static IReadOnlyCollection<string> BodyTypes => Models.BodyTypes.All.Keys.ToArray();

    public static GameObject Build(FighterLook look)
    {
        // The Models prefix is needed, since the bare name would bind to the BodyTypes property
        // above.
        var p = Models.BodyTypes.All[look.BodyType];
        var root = new GameObject("fighter");
        var shadow = root.AddComponent<BlobShadow>();
        // The scale is applied to the body pivot, not the root that carries the shadow, so the
        // radius multiplies it in by hand. A torso 0.5 wide with half shoulders of 0.4 gives
        // max(0.5, 0.64) * 0.75 = 0.48 at scale 1.
        shadow.radius = MathF.Max(p.TorsoSize.X, p.ShoulderHalfWidth * 1.6f) * 0.75f * look.Scale;

        var body = Pivot(root, "body", V(0, 0, 0));
        body.transform.localScale = new(look.Scale);

        AddLegs(body, p, look);
        var torso = Pivot(body, "torso", V(0, p.HipHeight, 0), Euler(p.Lean, 0, 0));
        Part(torso, "torso_mesh", p.TorsoShape, V(0, p.TorsoRise, 0), TorsoScale(p), look.Primary);
        // With hips at 0.8 the cone is 0.9 tall and centred 0.36 below them, so it reaches from
        // the waist down to about the floor.
        if (p.Robe)
            Part(torso, "robe", MeshShape.Cone, V(0, -p.HipHeight * 0.45f, 0), V(0.78f, p.HipHeight + 0.1f, 0.66f), look.Secondary);

        // Undoes 80% of the torso's lean: at a lean of 10 degrees the head stays pitched by only
        // 2.
        var head = Pivot(torso, "head", V(0, p.NeckRise, p.HeadForward), Euler(-p.Lean * 0.8f, 0, 0));
        Part(head, "head_mesh", p.HeadShape, V(0, p.HeadSize * 0.5f, 0), new(p.HeadSize), look.Skin);
        AddFace(head, p, look);

        var armL = AddArm(torso, "arm_l", -1, p, look);
        var armR = AddArm(torso, "arm_r", 1, p, look);
        // A child of the right arm, so a sword placed here swings with it.
        Pivot(armR, "sword_point_hand", V(0, -p.ArmLength, 0.02f), Euler(90, 0, 0));
        // Hilt over the left shoulder, blade across the back towards the right hip.
        Pivot(torso, "sword_point_spine", V(-0.12f, p.TorsoTop - 0.12f, -(p.TorsoSize.Z * 0.5f + 0.07f)), Euler(0, 0, 215));
        Pivot(torso, "effects_point", V(0, p.TorsoRise + p.TorsoSize.Y * 0.15f, p.TorsoSize.Z * 0.5f + 0.05f));

        var frame = new FighterFrame(look, p, root, body, torso, head, armL, armR);
        foreach (var accessory in look.Accessories) FighterAccessories.Add(accessory, frame);
        return root;
    }

    /// <summary>Primitives a look makes; the loader keeps every fighter within 10 to 20.</summary>
    public static int CountParts(FighterLook look) => ModelKit.CountParts(Build(look));

    private static System.Numerics.Vector3 TorsoScale(BodyProportions p) =>
        // A capsule is two units tall, so its height scale is half the wanted height.
        p.TorsoShape == MeshShape.Capsule ? V(p.TorsoSize.X, p.TorsoSize.Y * 0.5f, p.TorsoSize.Z) : p.TorsoSize;

    private static void AddLegs(GameObject body, BodyProportions p, FighterLook look)
    {
        foreach (var (name, side) in new[] { ("leg_l", -1f), ("leg_r", 1f) })
        {
            var leg = Pivot(body, name, V(side * p.LegSpread, p.HipHeight, 0));
            // The leg stops 0.06 above the floor, at the centre of the 0.12 high foot, which puts
            // the sole at y = 0.
            float length = p.HipHeight - 0.06f;
            Part(leg, name + "_mesh", p.LimbShape, V(0, -length * 0.5f, 0), LimbScale(p.LimbShape, p.LegThickness, length), look.Secondary);
            Part(leg, name + "_foot", MeshShape.Box, V(0, -p.HipHeight + 0.06f, 0.05f),
                V(p.LegThickness * 1.15f, 0.12f, p.FootLength), Shade(look.Secondary, 0.55f));
        }
    }

    private static GameObject AddArm(GameObject torso, string name, float side, BodyProportions p, FighterLook look)
    {
        var arm = Pivot(torso, name, V(side * p.ShoulderHalfWidth, p.ShoulderRise, p.ShoulderForward));
        // Centred half a length below the pivot, so the top of the mesh stays at the shoulder when
        // the arm turns.
        Part(arm, name + "_mesh", p.LimbShape, V(0, -p.ArmLength * 0.5f, 0), LimbScale(p.LimbShape, p.ArmThickness, p.ArmLength), look.Primary);
        Part(arm, name + "_hand", p.LimbShape == MeshShape.Box ? MeshShape.Box : MeshShape.Sphere,
            V(0, -p.ArmLength, 0), new(p.HandSize), look.Skin);
        return arm;
    }

    /// <summary>
    /// The capsule is halved as in TorsoScale: a 0.6 long limb gets a height scale of 0.3, other
    /// shapes the full 0.6.
    /// </summary>
    private static System.Numerics.Vector3 LimbScale(MeshShape shape, float thickness, float length) =>
        shape == MeshShape.Capsule ? V(thickness, length * 0.5f, thickness) : V(thickness, length, thickness);

    private static void AddFace(GameObject head, BodyProportions p, FighterLook look)
    {
        float h = p.HeadSize;
        // On a round head the eyes stand out by about 0.04 of its size, so they are not buried in
        // it.
        foreach (var (name, side) in new[] { ("eye_l", -1f), ("eye_r", 1f) })
            Part(head, name, MeshShape.Sphere, V(side * h * 0.2f, h * 0.56f, h * 0.44f), V(h * 0.17f, h * 0.2f, h * 0.1f),
                look.Eyes, emission: look.EyeGlow);
        if (p.Snout)
            Part(head, "snout", MeshShape.Sphere, V(0, h * 0.35f, h * 0.5f), V(h * 0.5f, h * 0.38f, h * 0.55f), Shade(look.Skin, 1.15f));
    }
}
