/*
 * Assembles each fighter as a tree of coloured primitives under one root that stands at ground
 * level, with y up and the face towards positive z. Limbs and weapons hang from pivots, so turning
 * a pivot swings its parts together, while the torso and head parts sit directly on the root.
 * Paired parts come from a loop over side, -1 and 1, which mirrors their x positions. Each call
 * builds a new tree, so callers may move or turn the result freely.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Swordfall.RenderCheck.ModelKit;

namespace Swordfall.RenderCheck;

/// <summary>Two fighters built from primitives: a knight hero and a horned brute.</summary>
internal static class FighterModels
{
    /// <summary>
    /// Builds the knight, whose left and right limb pivots have distinct names.
    /// </summary>
    public static GameObject Hero()
    {
        var root = new GameObject("Hero");
        root.AddComponent<BlobShadow>().radius = 0.55f;
        var skin = Hex("#F2C29B"); var tunic = Hex("#2F7BE0"); var steel = Hex("#C9D3E3"); var leather = Hex("#7A4A2A");
        foreach (var side in new[] { -1f, 1f })
        {
            // Side also flips the swing, so the legs turn -6 and 6 degrees about x and stand in a
            // slight stride.
            var hip = Pivot(root, side < 0 ? "LeftLeg" : "RightLeg", new Vector3(0.14f * side, 0.82f, 0), new Vector3(side * 6, 0, 0));
            // Part positions are relative to the pivot: the leg's centre is at 0.82 - 0.38 = 0.44
            // above the ground before the swing.
            Part(hip, "Leg", MeshShape.Capsule, new Vector3(0, -0.38f, 0), new Vector3(0.22f, 0.36f, 0.22f), Hex("#34406B"));
            Part(hip, "Boot", MeshShape.Box, new Vector3(0, -0.74f, 0.05f), new Vector3(0.25f, 0.16f, 0.34f), leather);
            // The x swing has the opposite sign to the leg on the same side, as in walking: left
            // arm 20, left leg -6. The z angle spreads both arms outward.
            var shoulder = Pivot(root, side < 0 ? "LeftArm" : "RightArm", new Vector3(0.36f * side, 1.36f, 0), new Vector3(side * -20, 0, side * 12));
            Part(shoulder, "Arm", MeshShape.Capsule, new Vector3(0, -0.26f, 0), new Vector3(0.16f, 0.26f, 0.16f), tunic);
            Part(shoulder, "Hand", MeshShape.Sphere, new Vector3(0, -0.54f, 0), new Vector3(0.16f, 0.16f, 0.16f), skin);
            // Attached to the root, not the shoulder, so it stays in place when the arm turns.
            Part(root, "Pauldron", MeshShape.Sphere, new Vector3(0.34f * side, 1.4f, 0), new Vector3(0.28f, 0.18f, 0.3f), steel);
        }
        Part(root, "Torso", MeshShape.Capsule, new Vector3(0, 1.12f, 0), new Vector3(0.52f, 0.34f, 0.38f), tunic);
        Part(root, "Belt", MeshShape.Cylinder, new Vector3(0, 0.9f, 0), new Vector3(0.54f, 0.09f, 0.4f), leather);
        Part(root, "Buckle", MeshShape.Box, new Vector3(0, 0.9f, 0.2f), new Vector3(0.12f, 0.1f, 0.04f), Hex("#F4C542"));
        Part(root, "Head", MeshShape.Sphere, new Vector3(0, 1.68f, 0), new Vector3(0.44f, 0.44f, 0.44f), skin);
        // Centred 0.1 above the head and slightly behind it, which leaves the face and eyes
        // showing.
        Part(root, "Helmet", MeshShape.Sphere, new Vector3(0, 1.78f, -0.02f), new Vector3(0.48f, 0.34f, 0.5f), steel);
        Part(root, "Plume", MeshShape.Cone, new Vector3(0, 2.02f, -0.06f), new Vector3(0.14f, 0.34f, 0.3f), Hex("#E8453C"), new Vector3(-18, 0, 0));
        // The head reaches about 0.22 forward from its centre, so eyes at z 0.2 break through its
        // surface instead of vanishing inside.
        Part(root, "EyeL", MeshShape.Sphere, new Vector3(-0.09f, 1.68f, 0.2f), new Vector3(0.07f, 0.09f, 0.05f), Hex("#1E1A2E"));
        Part(root, "EyeR", MeshShape.Sphere, new Vector3(0.09f, 1.68f, 0.2f), new Vector3(0.07f, 0.09f, 0.05f), Hex("#1E1A2E"));
        Part(root, "Cape", MeshShape.Box, new Vector3(0, 1.05f, -0.24f), new Vector3(0.56f, 0.86f, 0.05f), Hex("#D8343F"), new Vector3(-8, 0, 0));
        // The sword hangs from the root, placed near the right hand. Turning the RightArm pivot
        // doesn't carry it along, so a change to the arm's pose needs a matching change here.
        var sword = Pivot(root, "Sword", new Vector3(0.5f, 0.86f, 0.12f), new Vector3(60, 0, 0));
        Part(sword, "Grip", MeshShape.Cylinder, new Vector3(0, 0, 0), new Vector3(0.06f, 0.22f, 0.06f), leather);
        Part(sword, "Guard", MeshShape.Box, new Vector3(0, 0.13f, 0), new Vector3(0.32f, 0.06f, 0.08f), Hex("#F4C542"));
        // Grip, guard and blade share the pivot's y axis, so its 60 degree tilt turns them as one.
        // The blade runs from 0.17 to 1.07 along it, starting just past the guard.
        Part(sword, "Blade", MeshShape.Box, new Vector3(0, 0.62f, 0), new Vector3(0.1f, 0.9f, 0.03f), Hex("#DDEBFF"), emission: 0.25f);
        return root;
    }

    /// <summary>
    /// Builds the brute, whose left and right parts share names, so a search by name can't tell the
    /// sides apart.
    /// </summary>
    public static GameObject Brute()
    {
        var root = new GameObject("Brute");
        // Enlarges the whole tree, so the sizes below are before scaling: the head's centre at
        // 1.78 ends up at about 2.23. Code that sets the root's scale replaces this.
        root.transform.localScale = new Vector3(1.25f, 1.25f, 1.25f);
        root.AddComponent<BlobShadow>().radius = 0.8f;
        var hide = Hex("#7B3FA0"); var dark = Hex("#3A2145"); var bone = Hex("#F1E6C8");
        foreach (var side in new[] { -1f, 1f })
        {
            var hip = Pivot(root, "Leg", new Vector3(0.2f * side, 0.7f, 0));
            Part(hip, "Thigh", MeshShape.Capsule, new Vector3(0, -0.32f, 0), new Vector3(0.3f, 0.32f, 0.3f), dark);
            Part(hip, "Foot", MeshShape.Box, new Vector3(0, -0.64f, 0.06f), new Vector3(0.32f, 0.14f, 0.4f), Hex("#2A1830"));
            // Both arms swing the same way about x; only the outward spread is mirrored.
            var arm = Pivot(root, "Arm", new Vector3(0.56f * side, 1.36f, 0), new Vector3(-10, 0, side * 18));
            Part(arm, "Upper", MeshShape.Capsule, new Vector3(0, -0.3f, 0), new Vector3(0.26f, 0.3f, 0.26f), hide);
            Part(arm, "Fist", MeshShape.Sphere, new Vector3(0, -0.66f, 0.02f), new Vector3(0.3f, 0.3f, 0.3f), dark);
            // The z angle has the opposite sign to the arm's because the spike points up while the
            // arm hangs down; both lean outward.
            Part(root, "Spike", MeshShape.Cone, new Vector3(0.5f * side, 1.62f, 0), new Vector3(0.16f, 0.3f, 0.16f), bone, new Vector3(0, 0, -side * 25));
            Part(root, "Horn", MeshShape.Cone, new Vector3(0.2f * side, 2.0f, 0.02f), new Vector3(0.1f, 0.32f, 0.1f), bone, new Vector3(10, 0, -side * 30));
            Part(root, "Eye", MeshShape.Sphere, new Vector3(0.1f * side, 1.8f, 0.2f), new Vector3(0.09f, 0.06f, 0.05f), Hex("#FFB020"), emission: 1.6f);
        }
        Part(root, "Body", MeshShape.Sphere, new Vector3(0, 1.15f, 0), new Vector3(0.95f, 0.9f, 0.7f), hide);
        Part(root, "Belly", MeshShape.Sphere, new Vector3(0, 1.0f, 0.15f), new Vector3(0.62f, 0.55f, 0.45f), Hex("#B77AD0"));
        Part(root, "Head", MeshShape.Sphere, new Vector3(0, 1.78f, 0.04f), new Vector3(0.46f, 0.4f, 0.44f), hide);
        Part(root, "Jaw", MeshShape.Box, new Vector3(0, 1.64f, 0.14f), new Vector3(0.34f, 0.12f, 0.22f), dark);
        // Like the knight's sword, the club hangs from the root beside the right fist and must be
        // moved with it by hand.
        var club = Pivot(root, "Club", new Vector3(0.64f, 0.72f, 0.1f), new Vector3(70, 0, -10));
        Part(club, "Handle", MeshShape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.1f, 0.6f, 0.1f), Hex("#6B4226"));
        Part(club, "Head", MeshShape.Capsule, new Vector3(0, 0.66f, 0), new Vector3(0.26f, 0.22f, 0.26f), Hex("#8A5A35"));
        return root;
    }
}
