/*
 * Builds one battle location from a JSON object, throwing a ContentException at the first field
 * that breaks a rule. Parse reads the top-level fields and passes the nested objects, each with
 * its own reader, to Scatter, Obstacle and Boundary. Each of the four methods ends its reader with
 * Done, since a reader can only report unknown fields of its own object.
 */
using System.Numerics;

namespace Swordfall.Game.Content;

/// <summary>Reads one battle location of locations.json.</summary>
public static class LocationParser
{
    /// <summary>Half the side of the square the fighters move in.</summary>
    public const float ArenaHalfSize = 35f;

    /// <summary>Where the battle places the hero and the enemy; obstacles keep clear of them.</summary>
    public static readonly Vector2[] SpawnPoints = { new(0, -9), new(0, 25) };
    /// <summary>
    /// Compared with a strict "less than": with a start point at (0, -9), an obstacle at x 3, z -9
    /// is refused, and one at x 4, z -9 passes.
    /// </summary>
    public const float SpawnClearance = 4f;

    public static LocationRecord Parse(RecordReader r, IShapeCatalog shapes)
    {
        // Read ahead of the initializer because it sets the lower bound of fogEnd: a fogStart of
        // 40 makes fogEnd run from 41 to 1000, so the fog band is never empty.
        var fogStart = r.Between("fogStart", 0f, 500f);
        var location = new LocationRecord
        {
            KeyCode = r.KeyCode("keyCode"),
            Ground = r.Color("ground"),
            GroundAccent = r.Color("groundAccent"),
            SkyZenith = r.Color("skyZenith"),
            SkyHorizon = r.Color("skyHorizon"),
            FogColor = r.Color("fogColor"),
            FogStart = fogStart,
            FogEnd = r.Between("fogEnd", fogStart + 1f, 1000f),
            FogColors = r.Colors("fogColors", 1),
            LightColor = r.Color("lightColor"),
            Ambient = r.Color("ambient"),
            Props = r.Objects("props", 1).Select(p => Scatter(p, shapes)).ToList(),
            Obstacles = r.Objects("obstacles", 0).Select(o => Obstacle(o, shapes)).ToList(),
            Boundary = Boundary(r.Object("boundary"), shapes),
        };
        r.Done();
        return location;
    }

    private static PropScatter Scatter(RecordReader r, IShapeCatalog shapes)
    {
        var scatter = new PropScatter(r.OneOf("kind", shapes.PropKinds), r.Between("density", 0f, 5f));
        r.Done();
        return scatter;
    }

    private static ArenaBoundary Boundary(RecordReader r, IShapeCatalog shapes)
    {
        var boundary = new ArenaBoundary(r.OneOf("kind", ArenaBoundary.Kinds), r.Color("color"), r.OneOf("prop", shapes.PropKinds));
        r.Done();
        return boundary;
    }

    private static ObstacleSpot Obstacle(RecordReader r, IShapeCatalog shapes)
    {
        var spot = new ObstacleSpot(
            r.OneOf("kind", shapes.PropKinds),
            r.Between("x", -ArenaHalfSize, ArenaHalfSize),
            r.Between("z", -ArenaHalfSize, ArenaHalfSize),
            r.Between("scale", 0.3f, 5f),
            r.Between("rotation", -360f, 360f));
        // A start point's Y is compared with the obstacle's z, as both lie on the ground plane.
        // The distance runs to the obstacle's centre; its scale plays no part.
        foreach (var p in SpawnPoints)
            if (Vector2.Distance(p, new Vector2(spot.X, spot.Z)) < SpawnClearance)
                throw r.Error("x", $"puts the obstacle within {SpawnClearance} of a fighter's start point ({p.X}, {p.Y})");
        r.Done();
        return spot;
    }
}
