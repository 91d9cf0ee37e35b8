using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Battle;
using Swordfall.Game.Content;
using Swordfall.Game.Models;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

public class ArenaBoundaryTests
{
    [Fact]
    public void The_hero_walking_or_dashing_away_stops_with_its_edge_on_the_boundary()
    {
        using var host = BattleHost.Start();
        var hero = host.Hero();
        float radius = hero.GetComponent<CircleCollider>()!.radius;
        hero.externalInput = new Vector2(0, -1);
        for (int i = 0; i < 12; i++)
        {
            host.Advance(1);
            hero.FastMove();
        }
        Assert.Equal(-(ArenaBounds.HalfSize - radius), hero.transform.position.Z, 2);
        hero.externalInput = new Vector2(1, 0);
        host.Advance(15);
        var p = hero.transform.position;
        Assert.True(MathF.Abs(p.X) <= ArenaBounds.HalfSize - radius + 1e-3f && MathF.Abs(p.Z) <= ArenaBounds.HalfSize - radius + 1e-3f, $"inside at {p}");
    }

    [Theory]
    [InlineData("meadow")]
    [InlineData("desert")]
    [InlineData("snow")]
    [InlineData("volcano")]
    [InlineData("night_forest")]
    [InlineData("swamp")]
    public void Every_location_closes_the_whole_edge_and_nothing_of_it_stands_inside(string key)
    {
        var location = GameTestHost.Content.Content.LocationByKey[key];
        var boundary = ArenaBoundaryBuilder.Build(location);
        var pieces = boundary.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.transform.position).ToList();
        // Each side is covered along its whole length, without a gap wider than a fighter could slip through.
        for (int side = 0; side < 4; side++)
        {
            var along = pieces.Where(q => Side(q) == side).Select(q => side % 2 == 0 ? q.X : q.Z).OrderBy(v => v).ToList();
            Assert.NotEmpty(along);
            Assert.True(along[0] < -ArenaBounds.HalfSize + 6 && along[^1] > ArenaBounds.HalfSize - 6, $"{key} side {side} reaches both corners");
            Assert.True(along.Zip(along.Skip(1), (a, b) => b - a).DefaultIfEmpty(0).Max() < 8f, $"{key} side {side} has a gap");
        }
        // Each piece's footprint may touch the edge (a rock's face, a bush's leaves) but never reaches in past a fighter's half width.
        foreach (var piece in boundary.transform.Children)
        {
            var (min, max) = IconFraming.Bounds(piece.gameObject);
            float inner = MathF.Max(MathF.Max(min.X, -max.X), MathF.Max(min.Z, -max.Z));
            Assert.True(inner >= ArenaBounds.HalfSize - 0.4f, $"{key}: {piece.gameObject.name} reaches in to {inner:F2}");
        }
    }

    /// <summary>0 north, 1 east, 2 south, 3 west: the side a piece outside the square is nearest.</summary>
    private static int Side(Vector3 q) =>
        MathF.Abs(q.Z) >= MathF.Abs(q.X) ? (q.Z > 0 ? 0 : 2) : (q.X > 0 ? 1 : 3);
}
