using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>
/// Walks the active objects once per frame, composing world matrices top-down, and fills a draw
/// list with meshes and ground shadows. It also finds the first enabled camera.
/// </summary>
public sealed class SceneCollector
{
    private static readonly float[] BoundingRadius = BuildRadii();

    public Camera? Camera { get; private set; }
    public Matrix4x4 CameraWorld { get; private set; }

    /// <summary>Whether blob shadows are collected (the quality level decides).</summary>
    public bool Shadows { get; set; } = true;

    public void Collect(World world, DrawList list)
    {
        Camera = null;
        list.Clear();
        var scene = world.ActiveScene;
        if (scene != null)
        {
            var roots = scene.RootObjects;
            for (int i = 0; i < roots.Count; i++) Visit(roots[i], Matrix4x4.Identity, 0, list);
        }
        var persistent = world.PersistentRoots;
        for (int i = 0; i < persistent.Count; i++) Visit(persistent[i], Matrix4x4.Identity, 0, list);
    }

    /// <summary>Collects one detached tree (a template's prototype) relative to its root.</summary>
    public void CollectTree(GameObject root, DrawList list)
    {
        Camera = null;
        list.Clear();
        VisitChildrenAndSelf(root, Matrix4x4.Identity, 0, list);
    }

    private void Visit(GameObject go, in Matrix4x4 parent, float seeThrough, DrawList list)
    {
        if (!go.activeSelf || !go.IsAlive) return;
        var world = go.transform.LocalMatrix * parent;
        VisitChildrenAndSelf(go, world, seeThrough, list);
    }

    /// <param name="seeThrough">The strongest fade of an ancestor's <see cref="SeeThrough"/>: it covers the whole tree under it.</param>
    private void VisitChildrenAndSelf(GameObject go, in Matrix4x4 world, float seeThrough, DrawList list)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is SeeThrough st && st.enabled) seeThrough = MathF.Max(seeThrough, Math.Clamp(st.amount, 0f, 1f));
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case MeshRenderer mr when mr.enabled:
                    AddMesh(mr, world, seeThrough, list);
                    break;
                case BlobShadow bs when bs.enabled && Shadows:
                    AddShadow(bs, world, list);
                    break;
                case Camera cam when cam.enabled && Camera == null:
                    Camera = cam;
                    CameraWorld = world;
                    break;
            }
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, world, seeThrough, list);
    }

    private static void AddMesh(MeshRenderer mr, in Matrix4x4 world, float seeThrough, DrawList list)
    {
        var color = mr.color;
        // Blended meshes simply blend more; opaque ones keep drawing opaque, through the screen door.
        if (seeThrough > 0 && color.a < 0.999f) (color, seeThrough) = (color with { a = color.a * (1 - seeThrough) }, 0);
        if (color.a <= 0.001f || seeThrough >= 0.999f) return;
        list.Add(new DrawItem
        {
            World = world, Shape = mr.shape, Color = color, Emission = mr.emission, Flash = mr.flash, Unlit = mr.unlit,
            SeeThrough = seeThrough, Centre = world.Translation, Radius = BoundingRadius[(int)mr.shape] * MaxScale(world),
        });
    }

    private static void AddShadow(BlobShadow bs, in Matrix4x4 world, DrawList list)
    {
        if (bs.opacity <= 0.001f || bs.radius <= 0) return;
        var p = world.Translation;
        // Lifted just above the ground so it never fights the floor for depth.
        var centre = new Vector3(p.X, 0.02f, p.Z);
        float d = bs.radius * 2;
        list.Add(new DrawItem
        {
            World = Matrix4x4.CreateScale(d, 1, d) * Matrix4x4.CreateTranslation(centre),
            Shape = MeshShape.Disc, Color = new Color4(0.05f, 0.04f, 0.1f, bs.opacity), Shadow = true,
            Centre = centre, Radius = bs.radius,
        });
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static float[] BuildRadii()
    {
        var r = new float[Enum.GetValues<MeshShape>().Length];
        r[(int)MeshShape.Box] = 0.87f;
        r[(int)MeshShape.Sphere] = 0.5f;
        r[(int)MeshShape.Cylinder] = 0.71f;
        r[(int)MeshShape.Cone] = 0.71f;
        r[(int)MeshShape.Capsule] = 1.0f;
        r[(int)MeshShape.Plane] = 0.71f;
        r[(int)MeshShape.Torus] = 0.5f;
        r[(int)MeshShape.Disc] = 0.5f;
        return r;
    }
}
