/*
 * Checks the models built for swords, skills, enemy skills, props and whole locations. Each test
 * walks the shipped records or prop kinds, calls the matching builder and inspects the resulting
 * hierarchy. Much of what is checked is a convention that depends on child order or names, such as
 * the blade or the marker being child 0, so reordering or renaming parts in a builder shows up
 * here.
 */
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using Swordfall.Game.Models;
using Swordfall.Game.Tests.Content;

namespace Swordfall.Game.Tests.Models;

public class ItemModelTests
{
    [Fact]
    public void Swords_are_held_at_the_grip_with_the_blade_first_and_glow_by_rarity()
    {
        foreach (var s in Shipped.Content.Swords)
        {
            var root = SwordModelBuilder.Build(s.Look);
            // The blade is found by its index, not its name, so a builder that adds any part
            // before it breaks this test.
            var first = root.transform.GetChild(0).gameObject;
            Assert.StartsWith("blade", first.name);
            Assert.NotNull(first.GetComponent<MeshRenderer>());
            var (min, max) = IconFraming.Bounds(root);
            Assert.InRange(max.Y - min.Y, 0.9f, 1.6f);
            // The grip is at the origin: most of the sword lies above it, the pommel just below.
            Assert.InRange(min.Y, -0.3f, -0.1f);
            Assert.Equal(s.Look.Glow, first.GetComponent<MeshRenderer>()!.emission, 3);
        }
        // Each rank is represented by its dimmest sword, and the list runs from the lowest rank to
        // the highest.
        var glowByRank = Shipped.Content.Swords.GroupBy(s => Rarity.Rank(s.Rarity)).OrderBy(g => g.Key).Select(g => g.Min(s => s.Look.Glow)).ToList();
        // A list equal to its own sorted copy never decreases: 0, 0.2, 0.2, 0.5 passes and 0, 0.3,
        // 0.2 fails. Equal neighbours are allowed, so the next check demands that the top rank
        // outshines the bottom one.
        Assert.Equal(glowByRank.Order(), glowByRank);
        Assert.True(glowByRank[^1] > glowByRank[0]);
    }

    [Fact]
    public void Skill_objects_have_a_marker_first_a_falling_object_and_an_effect_point()
    {
        foreach (var s in Shipped.Content.Skills)
        {
            var root = SkillObjectBuilder.Build(s.Look, s.SkillColor);
            Assert.Equal("marker", root.transform.GetChild(0).gameObject.name);
            var falling = root.transform.Find("falling_object")!;
            // The lowest point of the object is measured in its built pose, which must be the
            // landed one and not a raised starting position.
            var (min, _) = IconFraming.Bounds(falling.gameObject);
            Assert.True(min.Y is > -0.05f and < 0.3f, $"{s.KeyCode} rests at {min.Y}, not on the ground");
            Assert.NotNull(root.transform.Find("effect_point"));
            Assert.True(ModelKit.CountParts(falling.gameObject) >= 4, $"{s.KeyCode} is too plain");
        }
    }

    [Fact]
    public void Enemy_skills_keep_the_ground_marker_first_and_falling_objects_inside()
    {
        foreach (var s in Shipped.Content.EnemySkills)
        {
            var root = EnemySkillObjectBuilder.Build(s);
            // Bullets are exempt from the marker rule and are only checked for having enough
            // parts.
            if (s.Family == EnemySkillRecord.Bullet)
                Assert.True(ModelKit.CountParts(root) >= 3);
            else
                Assert.Equal("marker", root.transform.GetChild(0).gameObject.name);
            if (s.Family == EnemySkillRecord.Falling) Assert.NotNull(root.transform.Find("falling_object"));
        }
    }

    [Fact]
    public void Props_vary_by_seed_and_repeat_exactly_for_the_same_seed()
    {
        foreach (var kind in PropBuilder.Kinds)
        {
            var a = PropBuilder.Build(kind, 42);
            var b = PropBuilder.Build(kind, 42);
            Assert.True(ModelKit.CountParts(a) >= 2, kind);
            Assert.Equal(IconFraming.Bounds(a), IconFraming.Bounds(b));
            // Eight seeds must give at least five different heights, so a few seeds may coincide.
            var sizes = Enumerable.Range(0, 8).Select(seed => IconFraming.Bounds(PropBuilder.Build(kind, seed)).Max.Y).Distinct().Count();
            Assert.True(sizes > 4, $"{kind} barely varies");
        }
    }

    [Fact]
    public void Locations_are_named_by_key_with_tagged_obstacles_and_a_fixed_layout()
    {
        foreach (var l in Shipped.Content.Locations)
        {
            var a = LocationModelBuilder.Build(l);
            Assert.Equal(l.KeyCode, a.name);
            var obstacles = a.transform.Find("obstacles")!.Children.Select(c => c.gameObject).ToList();
            // One obstacle object per record, so an obstacle made of several parts has to be
            // grouped under a single child.
            Assert.Equal(l.Obstacles.Count, obstacles.Count);
            Assert.All(obstacles, o => Assert.Equal("MapObstacle", o.tag));
            var props = a.transform.Find("props")!.Children;
            Assert.NotEmpty(props);
            // The distance is measured on the ground plane from X and Z, so a prop's height does
            // not help it pass.
            Assert.All(props, p => Assert.True(new System.Numerics.Vector2(p.localPosition.X, p.localPosition.Z).Length() > 35, "props stay outside the arena"));
            var again = LocationModelBuilder.Build(l).transform.Find("props")!.Children;
            Assert.Equal(props.Select(p => p.localPosition), again.Select(p => p.localPosition));
        }
    }
}
