using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

using Swordfall.Game.Core;

namespace Swordfall.Game.Models;

/// <summary>
/// Builds a battle location, named by its key code: the ground, the arena floor and its detail, the props
/// scattered in a band around the arena and the obstacles inside it (tagged "MapObstacle").
/// The layout is seeded by the key code, so a place looks the same in every battle.
/// </summary>
public static class LocationModelBuilder
{
    public const float BandInner = LocationParser.ArenaHalfSize + 3f;
    public const float BandOuter = 75f;

    /// <param name="density">Quality scale for the scattered props (1 = as designed).</param>
    public static GameObject Build(LocationRecord location, float density = 1f)
    {
        var root = new GameObject(location.KeyCode);
        Part(root, "ground", MeshShape.Plane, V(0, 0, 0), V(BandOuter * 2.6f, 1, BandOuter * 2.6f), Shade(location.Ground, 0.84f));
        Part(root, "arena_floor", MeshShape.Disc, V(0, 0.01f, 0), V(LocationParser.ArenaHalfSize * 2.1f, 1, LocationParser.ArenaHalfSize * 2.1f),
            Shade(location.GroundAccent, 0.93f));
        GroundDetailBuilder.Build(location, density).transform.SetParent(root.transform);

        var props = Pivot(root, "props", V(0, 0, 0));
        var random = PrivateRandom.ForName(location.KeyCode);
        float bandArea = MathF.PI * (BandOuter * BandOuter - BandInner * BandInner);
        int index = 0;
        foreach (var scatter in location.Props)
        {
            int count = (int)MathF.Round(scatter.Density * density * bandArea / 100f);
            for (int i = 0; i < count; i++)
            {
                // Uniform over the ring's area, not its radius, so the outer band is not sparse.
                float a = random.Range(0f, MathF.Tau);
                float r = MathF.Sqrt(random.Range(BandInner * BandInner, BandOuter * BandOuter));
                var prop = PropBuilder.Build(scatter.Kind, random.Range(0, int.MaxValue));
                prop.name = $"{scatter.Kind}_{index++}";
                prop.transform.SetParent(props.transform);
                prop.transform.localPosition = V(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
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
}
