using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

using Swordfall.Game.Core;

namespace Swordfall.Game.Models;

/// <summary>
/// Builds a battle location, named by its key code: the ground, the arena floor and its detail, the
/// boundary on the arena's edge, the props scattered around it (densest next to the boundary) and the
/// obstacles inside it (tagged "MapObstacle"). The layout is seeded by the key code, so a place looks
/// the same in every battle.
/// </summary>
public static class LocationModelBuilder
{
    public const float BandInner = LocationParser.ArenaHalfSize + 3f;
    public const float BandOuter = 75f;
    private const float Rim = 1.5f;

    /// <param name="density">Quality scale for the scattered props (1 = as designed).</param>
    public static GameObject Build(LocationRecord location, float density = 1f)
    {
        var root = new GameObject(location.KeyCode);
        Ground(root, location);
        GroundDetailBuilder.Build(location, density).transform.SetParent(root.transform);
        ArenaBoundaryBuilder.Build(location).transform.SetParent(root.transform);

        var props = Pivot(root, "props", V(0, 0, 0));
        var random = PrivateRandom.ForName(location.KeyCode);
        float bandArea = MathF.PI * (BandOuter * BandOuter - BandInner * BandInner);
        int index = 0;
        foreach (var scatter in location.Props)
        {
            int count = (int)MathF.Round(scatter.Density * density * bandArea / 100f);
            for (int i = 0; i < count; i++)
            {
                var at = BandSpot(random);
                var prop = PropBuilder.Build(scatter.Kind, random.Range(0, int.MaxValue));
                prop.name = $"{scatter.Kind}_{index++}";
                prop.transform.SetParent(props.transform);
                prop.transform.localPosition = V(at.X, 0, at.Y);
            }
        }

        var obstacles = Pivot(root, "obstacles", V(0, 0, 0));
        for (int i = 0; i < location.Obstacles.Count; i++)
        {
            var spot = location.Obstacles[i];
            var obstacle = PropBuilder.Build(spot.Kind, i * 7919 + 13);
            obstacle.name = $"obstacle_{i}_{spot.Kind}";
            obstacle.tag = GameTags.MapObstacle;
            obstacle.transform.SetParent(obstacles.transform);
            obstacle.transform.localPosition = V(spot.X, 0, spot.Z);
            obstacle.transform.localRotation = Euler(0, spot.Rotation, 0);
            obstacle.transform.localScale = new(spot.Scale);
        }
        return root;
    }

    /// <summary>
    /// A point of the band outside the arena's square, crowded towards the boundary (half of them in
    /// the first fifth of the band) so the edge reads as thick cover and the distance thins into fog.
    /// </summary>
    private static System.Numerics.Vector2 BandSpot(GameRandom random)
    {
        float a = random.Range(0f, MathF.Tau);
        float u = random.value;
        float reach = BandInner + (BandOuter - BandInner) * u * u * u;
        var dir = new System.Numerics.Vector2(MathF.Cos(a), MathF.Sin(a));
        // Measured on the square, not the circle, so nothing stands inside the arena at its corners.
        float square = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return dir * (reach / square);
    }

    /// <summary>The floor, its rim and the land around as tiles that never overlap: each pixel of ground is shaded once.</summary>
    private static void Ground(GameObject root, LocationRecord location)
    {
        const float edge = LocationParser.ArenaHalfSize, far = BandOuter * 1.3f;
        Part(root, "arena_floor", MeshShape.Plane, V(0, 0, 0), V(2 * edge, 1, 2 * edge), Shade(location.GroundAccent, 0.93f));
        Frame(root, "arena_rim", edge, edge + Rim, Shade(location.Ground, 0.74f));
        Frame(root, "ground", edge + Rim, far, Shade(location.Ground, 0.84f));
    }

    /// <summary>A square frame between two half sizes as four planes: north and south full width, east and west between them.</summary>
    private static void Frame(GameObject root, string name, float inner, float outer, Color4 color)
    {
        float w = outer - inner, mid = (inner + outer) / 2;
        Part(root, name + "_n", MeshShape.Plane, V(0, 0, mid), V(2 * outer, 1, w), color);
        Part(root, name + "_s", MeshShape.Plane, V(0, 0, -mid), V(2 * outer, 1, w), color);
        Part(root, name + "_e", MeshShape.Plane, V(mid, 0, 0), V(w, 1, 2 * inner), color);
        Part(root, name + "_w", MeshShape.Plane, V(-mid, 0, 0), V(w, 1, 2 * inner), color);
    }
}
