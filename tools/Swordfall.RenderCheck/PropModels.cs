/*
 * Builds props as new object trees: a root with a blob shadow, and primitive parts under it. The
 * roots have no parent and sit at the default position, so the caller must place them and add them
 * to a scene. Parts are positioned upwards from y = 0, which lets a caller put a prop on the
 * ground by setting only x and z.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Swordfall.RenderCheck.ModelKit;

namespace Swordfall.RenderCheck;

/// <summary>Arena props: pine and round trees, rocks and a crate.</summary>
internal static class PropModels
{
    public static GameObject Pine(float height)
    {
        var root = new GameObject("Pine");
        root.AddComponent<BlobShadow>().radius = 0.9f * height / 3f;
        Part(root, "Trunk", MeshShape.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.28f, 0.8f, 0.28f), Hex("#7A4E2D"));
        // Sizes were laid out for a height of 3, so other heights scale by height / 3. At 3.6 the
        // factor is 1.2 and this cone's width goes from 1.7 to 2.04, while the trunk keeps its
        // size.
        Part(root, "Low", MeshShape.Cone, new Vector3(0, 1.3f, 0), new Vector3(1.7f, 1.4f, 1.7f) * (height / 3f), Hex("#2E9E4F"));
        // Only the step above the lower cone scales: at 3.6 it is 0.96, which puts this cone at y
        // = 2.26.
        Part(root, "High", MeshShape.Cone, new Vector3(0, 1.3f + 0.8f * height / 3f, 0), new Vector3(1.25f, 1.2f, 1.25f) * (height / 3f), Hex("#3DB85E"));
        return root;
    }

    public static GameObject RoundTree()
    {
        var root = new GameObject("RoundTree");
        root.AddComponent<BlobShadow>().radius = 1.0f;
        Part(root, "Trunk", MeshShape.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.2f, 0.3f), Hex("#845332"));
        Part(root, "Crown", MeshShape.Sphere, new Vector3(0, 1.9f, 0), new Vector3(1.8f, 1.6f, 1.8f), Hex("#69C24A"));
        Part(root, "Tuft", MeshShape.Sphere, new Vector3(0.45f, 2.3f, 0.2f), new Vector3(0.9f, 0.8f, 0.9f), Hex("#80D65C"));
        return root;
    }

    public static GameObject Rock(float size)
    {
        var root = new GameObject("Rock");
        root.AddComponent<BlobShadow>().radius = 0.6f * size;
        // Positions and scales are both multiplied by size, so the proportions hold: at 1.5 the
        // centre is at 0.33 and the width is 1.65.
        Part(root, "Stone", MeshShape.Sphere, new Vector3(0, 0.22f * size, 0), new Vector3(1.1f, 0.6f, 0.9f) * size, Hex("#9AA3B5"), new Vector3(0, 20, 8));
        Part(root, "Pebble", MeshShape.Sphere, new Vector3(0.5f * size, 0.1f * size, 0.3f * size), new Vector3(0.45f, 0.3f, 0.4f) * size, Hex("#858EA1"));
        return root;
    }

    public static GameObject Crate()
    {
        var root = new GameObject("Crate");
        root.AddComponent<BlobShadow>().radius = 0.75f;
        Part(root, "Box", MeshShape.Box, new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.9f), Hex("#C98B4A"));
        foreach (var y in new[] { 0.05f, 0.85f })
        {
            // The bands are 0.94 wide against 0.9 for the box, so their sides stand proud and do
            // not flicker against its faces.
            Part(root, "BandX", MeshShape.Box, new Vector3(0, y, 0), new Vector3(0.94f, 0.1f, 0.94f), Hex("#8A5A2E"));
        }
        // At z = -0.46 the plank lies on the side facing negative z, just in front of the bands.
        Part(root, "Cross", MeshShape.Box, new Vector3(0, 0.45f, -0.46f), new Vector3(0.12f, 1.1f, 0.04f), Hex("#8A5A2E"), new Vector3(0, 0, 45));
        return root;
    }
}
