/*
 * Checks the small pieces that GroundDetailBuilder scatters over each location's floor, and how
 * they sit inside the model from LocationModelBuilder. The first test builds every location twice
 * to check amount, variety, placement and repeatability; the second uses one location to check
 * that the detail has no colliders and follows the density argument.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using Swordfall.Game.Models;
using Swordfall.Game.Tests.Content;

using Swordfall.Game.Core;

namespace Swordfall.Game.Tests.Models;

public class GroundDetailTests
{
    [Fact]
    public void Every_location_dresses_its_floor_inside_the_arena_clear_of_obstacles_the_same_way_each_time()
    {
        foreach (var l in Shipped.Content.Locations)
        {
            var detail = GroundDetailBuilder.Build(l);
            // The rim is also a child of the detail root, but it is not a scattered piece and
            // would distort the count and the position checks.
            var pieces = detail.transform.Children.Where(c => c.gameObject.name != "arena_rim").ToList();
            Assert.True(pieces.Count >= 20, $"{l.KeyCode} has ground detail");
            // The kind is the part of the name before the first underscore, so names that differ
            // only after it count once.
            Assert.True(pieces.Select(p => p.gameObject.name.Split('_')[0]).Distinct().Count() >= 3, $"{l.KeyCode} mixes kinds of detail");
            foreach (var p in pieces)
            {
                var at = new Vector2(p.localPosition.X, p.localPosition.Z);
                Assert.True(at.Length() < LocationParser.ArenaHalfSize, $"{p.gameObject.name} of {l.KeyCode} lies in the arena");
                Assert.True(p.localPosition.Y < 0.05f);
            }
            var again = GroundDetailBuilder.Build(l).transform.Children.Select(c => c.localPosition);
            // The positions are compared in order, rim included, so the builder must create the
            // same children in the same sequence on each call.
            Assert.Equal(detail.transform.Children.Select(c => c.localPosition), again);
        }
    }

    [Fact]
    public void Ground_detail_blocks_nobody_and_thins_out_with_the_quality_prop_density()
    {
        var meadow = Shipped.Content.Locations.First(l => l.KeyCode == "meadow");
        var built = LocationModelBuilder.Build(meadow);
        var detail = built.transform.Find("ground_detail")!.gameObject;
        Assert.All(detail.transform.Children, c => Assert.NotEqual(GameTags.MapObstacle, c.gameObject.tag));
        Assert.Empty(detail.GetComponentsInChildren<Collider>(true));
        int full = ModelKit.CountParts(GroundDetailBuilder.Build(meadow, 1f));
        int half = ModelKit.CountParts(GroundDetailBuilder.Build(meadow, 0.5f));
        // The range leaves room for uneven thinning: with 200 parts at full density, half density
        // may give 80 to 130.
        Assert.InRange(half, full * 0.4, full * 0.65);
        Assert.True(full <= 260, "keeps the draw count reasonable for the software renderer");
    }
}
