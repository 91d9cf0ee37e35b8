/*
 * Builds simple scenery from primitive meshes. Mesh is the one place that creates a renderer; the
 * composite props make a parent object, hang Mesh parts on it in local coordinates and return the
 * parent, while Rock is a single mesh. Ground and Grass create their roots in a Scene, and the
 * other helpers attach to a Transform given by the caller. Nothing is kept between calls, and
 * Grass draws its randomness from the seed passed in.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Scenes;

/// <summary>Small helpers to lay out ground, grass and simple props from primitives.</summary>
public static class SceneryKit
{
    /// <summary>
    /// Position, scale and yaw (in degrees) are local to the parent. The result carries a
    /// MeshRenderer, which Campfire relies on when it sets emission. Callers that need a tilt
    /// overwrite localRotation afterwards, because this sets yaw alone.
    /// </summary>
    public static GameObject Mesh(Transform parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Color4 color, float yaw = 0)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.color = color;
        return go;
    }

    public static GameObject Ground(Scene scene, string name, float size, Color4 color)
    {
        var root = scene.Create(name);
        Mesh(root.transform, "Plane", MeshShape.Plane, Vector3.Zero, new Vector3(size, 1, size), color);
        return root;
    }

    /// <summary>Tufts of grass as children of one parent, so the quality setting can thin them.</summary>
    public static GameObject Grass(Scene scene, int count, float radius, Color4 color, ulong seed)
    {
        var parent = scene.Create("Grass");
        // The layout depends on the seed and on the order of the draws below. Adding, removing or
        // reordering one rng call shifts the tufts that follow, even with the same seed.
        var rng = PrivateRandom.Seeded(seed);
        for (int i = 0; i < count; i++)
        {
            var patch = new GameObject("grass_" + i, parent.transform);
            // The square root spreads tufts evenly over the disc. A draw of 0.25 gives half the
            // radius, so a quarter of the tufts fall in the inner half, which is a quarter of the
            // area; without the root they would crowd the centre.
            float a = rng.Range(0f, MathF.Tau), d = MathF.Sqrt(rng.value) * radius;
            patch.transform.localPosition = new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
            var tint = color.Scale(rng.Range(0.85f, 1.15f));
            for (int b = 0; b < 3; b++)
            {
                var blade = Mesh(patch.transform, "blade", MeshShape.Cone, new Vector3(rng.Range(-0.2f, 0.2f), 0.22f, rng.Range(-0.2f, 0.2f)),
                    new Vector3(0.12f, rng.Range(0.35f, 0.6f), 0.12f), tint);
                blade.transform.localRotation = MathUtil.Euler(rng.Range(-12f, 12f), 0, rng.Range(-12f, 12f));
            }
        }
        return parent;
    }

    public static GameObject Tree(Transform parent, Vector3 at, float size, Color4 leaves, Color4 trunk)
    {
        var tree = new GameObject("tree", parent);
        tree.transform.localPosition = at;
        Mesh(tree.transform, "trunk", MeshShape.Cylinder, new Vector3(0, 0.6f * size, 0), new Vector3(0.35f * size, 1.2f * size, 0.35f * size), trunk);
        Mesh(tree.transform, "crown_low", MeshShape.Cone, new Vector3(0, 1.7f * size, 0), new Vector3(2.2f * size, 1.8f * size, 2.2f * size), leaves);
        Mesh(tree.transform, "crown_high", MeshShape.Cone, new Vector3(0, 2.6f * size, 0), new Vector3(1.6f * size, 1.5f * size, 1.6f * size), leaves.Scale(1.12f));
        tree.AddComponent<BlobShadow>().radius = 1.3f * size;
        return tree;
    }

    public static GameObject Rock(Transform parent, Vector3 at, float size, Color4 color, float yaw)
    {
        // The lift is less than half the 0.7 height, so a sphere of unit diameter sinks 0.1 * size
        // below the given point and looks bedded in the ground.
        var rock = Mesh(parent, "rock", MeshShape.Sphere, at + new Vector3(0, 0.25f * size, 0), new Vector3(1.2f * size, 0.7f * size, size), color, yaw);
        return rock;
    }

    public static GameObject Tent(Transform parent, Vector3 at, float yaw, Color4 cloth)
    {
        var tent = new GameObject("tent", parent);
        tent.transform.localPosition = at;
        tent.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        Mesh(tent.transform, "cloth", MeshShape.Cone, new Vector3(0, 1.3f, 0), new Vector3(3.4f, 2.6f, 3.4f), cloth);
        // The door is on the +Z side, so the tent's yaw decides which way the entrance faces.
        Mesh(tent.transform, "door", MeshShape.Box, new Vector3(0, 0.55f, 1.35f), new Vector3(0.8f, 1.1f, 0.1f), cloth.Scale(0.45f));
        Mesh(tent.transform, "pole", MeshShape.Cylinder, new Vector3(0, 2.8f, 0), new Vector3(0.08f, 0.8f, 0.08f), new Color4(0.45f, 0.3f, 0.18f));
        Mesh(tent.transform, "flag", MeshShape.Box, new Vector3(0.25f, 3.05f, 0), new Vector3(0.45f, 0.28f, 0.03f), new Color4(0.95f, 0.8f, 0.2f));
        tent.AddComponent<BlobShadow>().radius = 2f;
        return tent;
    }

    public static GameObject Campfire(Transform parent, Vector3 at)
    {
        var fire = new GameObject("campfire", parent);
        fire.transform.localPosition = at;
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f;
            var log = Mesh(fire.transform, "log", MeshShape.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(0.16f, 1.1f, 0.16f), new Color4(0.42f, 0.26f, 0.14f), a);
            // Replaces the yaw-only rotation set by Mesh: six logs, 60 degrees apart, make a full
            // ring, and the 75 degree tilt lays them almost flat.
            log.transform.localRotation = MathUtil.Euler(0, a, 75);
        }
        var flame = Mesh(fire.transform, "flame", MeshShape.Cone, new Vector3(0, 0.55f, 0), new Vector3(0.7f, 1f, 0.7f), new Color4(1f, 0.55f, 0.1f));
        flame.GetComponent<MeshRenderer>()!.emission = 0.9f;
        var core = Mesh(fire.transform, "flame_core", MeshShape.Cone, new Vector3(0, 0.45f, 0), new Vector3(0.4f, 0.7f, 0.4f), new Color4(1f, 0.9f, 0.3f));
        core.GetComponent<MeshRenderer>()!.emission = 1f;
        return fire;
    }
}
