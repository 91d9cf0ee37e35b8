using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Models;

/// <summary>Where an icon camera should sit to fit a model in view (the icon camera's field of view is 30°).</summary>
public static class IconFraming
{
    /// <summary>Bounds of every primitive of a tree, from the corners of each unit mesh.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // Hidden parts are not drawn, so they do not count.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            float halfY = r.shape switch
            {
                MeshShape.Capsule => 1f,
                // A torus's tube is 0.3 thick; discs and planes are flat.
                MeshShape.Torus => 0.15f,
                MeshShape.Disc or MeshShape.Plane => 0f,
                _ => 0.5f,
            };
            var m = r.transform.WorldMatrix;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -halfY : halfY, (i & 4) == 0 ? -0.5f : 0.5f);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return min.X > max.X ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }

    // The icon camera sits at its default place, (0.9, 1.3, 3.2) looking at (0, 1, 0): it sees a
    // sphere of about this radius around that point. Icon models are moved and scaled into it.
    private static readonly Vector3 ViewCentre = new(0, 1, 0);
    private const float ViewRadius = 0.82f;

    /// <summary>
    /// A template that holds <paramref name="build"/>'s model placed so the region picked by
    /// <paramref name="region"/> (centre and radius, in the model's space) fills the icon.
    /// </summary>
    public static Template Framed(string name, Func<GameObject> build, Func<GameObject, (Vector3 Centre, float Radius)> region,
        Quaternion? turn = null)
    {
        return new Template(name, () =>
        {
            var holder = new GameObject(name);
            var model = build();
            model.transform.localRotation = turn ?? Quaternion.Identity;
            model.transform.SetParent(holder.transform);
            var (centre, radius) = region(model);
            float k = ViewRadius / MathF.Max(0.05f, radius);
            model.transform.localScale = new Vector3(k);
            model.transform.localPosition = ViewCentre - centre * k;
            return holder;
        });
    }

    /// <summary>The whole model, centred.</summary>
    public static (Vector3 Centre, float Radius) Whole(GameObject model)
    {
        var (min, max) = Bounds(model);
        return ((min + max) * 0.5f, (max - min).Length() * 0.5f);
    }

    private static readonly string[] BelowTheShoulders =
        { "leg_l", "leg_r", "robe", "cape", "tail", "tail_tip", "arm_l_mesh", "arm_r_mesh", "arm_l_hand", "arm_r_hand", "shield", "quiver", "backpack", "bedroll" };

    /// <summary>
    /// Head and shoulders of a fighter. The icon renderer backs its camera off until every drawn
    /// part fits, so the lower body is hidden in the icon's copy rather than framed out.
    /// </summary>
    public static (Vector3 Centre, float Radius) Portrait(GameObject fighter)
    {
        foreach (var name in BelowTheShoulders) fighter.transform.FindDeep(name)?.gameObject.SetActive(false);
        var (min, max) = Bounds(fighter);
        var centre = (min + max) * 0.5f;
        return (centre, MathF.Max(max.Y - min.Y, max.X - min.X) * 0.6f);
    }
}
