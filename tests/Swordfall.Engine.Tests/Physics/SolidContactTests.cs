/*
 * Checks that solid walls stop bodies however they are moved, that fast objects cannot skip thin
 * walls, and that collider shapes follow the rotation and scale of their objects. Scenes come from
 * PhysicsScene, and most tests use WallAndHero, where a circle of radius 0.5 starts at the origin
 * and should come to rest with its centre at x = 2.5. Contact logs show whether a touch was
 * reported once or repeatedly.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Tests.Core;

namespace Swordfall.Engine.Tests.Physics;

public class SolidContactTests
{
    // A wall whose near face is at x = 3.
    private static (World World, GameObject Wall, GameObject Hero) WallAndHero(float wallThickness = 1f)
    {
        GameObject wall = null!, hero = null!;
        var world = PhysicsScene.Create(s =>
        {
            // The centre shifts with the thickness to keep the near face at x = 3: a 0.1 wall is
            // centred at 3.05.
            wall = s.Box("MapObstacle", new Vector3(3 + wallThickness / 2, 0, 0), new Vector3(wallThickness, 3, 10));
            hero = s.Circle("Player", Vector3.Zero, 0.5f, body: true);
        });
        return (world, wall, hero);
    }

    [Fact]
    public void An_impulse_into_a_wall_stops_at_the_face_and_collides_once()
    {
        var (world, wall, hero) = WallAndHero();
        var body = hero.GetComponent<Rigidbody>()!;
        world.Step();
        body.AddImpulse(new Vector3(12, 0, 0));
        world.Step(60);
        // Unhindered, the hero would travel 12 units in these 60 steps. Touching the face means 3
        // - 0.5 = 2.5, with a little slack for rounding.
        Assert.InRange(hero.transform.position.X, 2.49f, 2.5f + 1e-4f);
        Assert.Equal(0f, body.velocity.X, 3);
        Assert.Equal(new[] { "hit:MapObstacle" }, hero.Log());
        Assert.Equal(new[] { "hit:Player" }, wall.Log());
    }

    [Fact]
    public void Walking_by_transform_into_a_wall_is_held_outside_without_repeated_hits()
    {
        var (world, wall, hero) = WallAndHero();
        for (int i = 0; i < 120; i++)
        {
            // Each frame pushes into the wall again, asking for 10 units along x in total. The
            // contact must count as one continuing touch, hence a single hit. Sideways motion
            // survives: 120 × 0.5 / 60 = 1 unit along z.
            hero.transform.position += new Vector3(5f / 60f, 0, 0.5f / 60f);
            world.Step();
            Assert.True(hero.transform.position.X <= 2.5f + 1e-4f, $"inside the wall at frame {i}: {hero.transform.position.X}");
        }
        Assert.Equal(new[] { "hit:MapObstacle" }, hero.Log());
        Assert.True(hero.transform.position.Z > 0.9f, "slides along the wall");
    }

    /// <summary>
    /// No step ends on the wall, which spans x = 9.95 to 10.05. With 1.5 per step the bullet goes
    /// from 9.3 to 10.8, and with 4 from 8.3 to 12.3, so a test of end positions alone would miss
    /// it. The path between them has to be checked.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f)]  // 90 m/s round bullet moved by transform
    [InlineData(true, 1.5f)]   // square bullet
    [InlineData(false, 4f)]    // 240 m/s: past any per-step speed cap
    public void A_fast_bullet_moved_by_transform_hits_a_thin_wall(bool square, float perStep)
    {
        GameObject bullet = null!;
        var world = PhysicsScene.Create(s =>
        {
            s.Box("MapObstacle", new Vector3(10, 0, 0), new Vector3(0.1f, 3, 4));
            bullet = square
                ? s.Box("Skill", new Vector3(0.3f, 0, 0.4f), new Vector3(0.2f, 0.2f, 0.2f), trigger: true)
                : s.Circle("Skill", new Vector3(0.3f, 0, 0.4f), 0.1f, trigger: true);
        });
        for (int i = 0; i < 12; i++)
        {
            bullet.transform.position += new Vector3(perStep, 0, 0);
            world.Step();
        }
        Assert.Equal(new[] { "enter:MapObstacle", "exit:MapObstacle" }, bullet.Log());
    }

    [Fact]
    public void A_fast_dash_by_velocity_does_not_pass_a_thin_wall()
    {
        var (world, _, hero) = WallAndHero(wallThickness: 0.1f);
        world.Step();
        hero.GetComponent<Rigidbody>()!.velocity = new Vector3(200, 0, 0); // 3.3 units per step: the centre would land past the wall
        world.Step(10);
        Assert.InRange(hero.transform.position.X, 2.49f, 2.5f + 1e-4f);
    }

    [Fact]
    public void A_box_turns_with_its_object()
    {
        GameObject hero = null!;
        var world = PhysicsScene.Create(s =>
        {
            // A 6×0.5 plank turned 90°: it now lies along x through the hero's position.
            s.Box("MapObstacle", new Vector3(0, 0, 0), new Vector3(6, 1, 0.5f), trigger: true, yawDegrees: 90);
            // Unturned, the plank would reach only z = 0.25, short of the hero's near edge at 2.2.
            // Turned, its long side covers z from -3 to 3, so the enter proves that the yaw is
            // applied.
            hero = s.Circle("Player", new Vector3(0, 0, 2.5f), 0.3f, body: true);
        });
        world.Step();
        Assert.Equal(new[] { "enter:MapObstacle" }, hero.Log());
    }

    [Fact]
    public void A_circle_grows_with_its_object_scale()
    {
        GameObject blast = null!, hero = null!;
        var world = PhysicsScene.Create(s =>
        {
            blast = s.Circle("Skill", Vector3.Zero, 0.5f, trigger: true);
            blast.transform.localScale = new Vector3(6, 1, 6); // radius 3
            // The hero's near edge is at 3.3 - 0.5 = 2.8, inside the scaled radius of 3 but far
            // outside the unscaled 0.5.
            hero = s.Circle("Player", new Vector3(3.3f, 0, 0), 0.5f, body: true);
        });
        world.Step();
        Assert.Equal(new[] { "enter:Skill" }, hero.Log());
    }

    [Fact]
    public void Overlapping_bodies_are_pushed_apart_in_inverse_proportion_to_mass()
    {
        GameObject heavy = null!, light = null!;
        var world = PhysicsScene.Create(s =>
        {
            heavy = s.Circle("Enemy", Vector3.Zero, 0.5f, body: true);
            light = s.Circle("Player", new Vector3(0.7f, 0, 0), 0.5f, body: true);
        });
        // The circles overlap by 1 - 0.7 = 0.3. Masses 3 and 1 split that as 1/4 and 3/4, so the
        // heavy one moves -0.075 and the light one 0.225, leaving the centres 1 apart after one
        // step.
        heavy.GetComponent<Rigidbody>()!.mass = 3;
        world.Step();
        Assert.Equal(1f, light.transform.position.X - heavy.transform.position.X, 3);
        Assert.Equal(-0.075f, heavy.transform.position.X, 3);
        Assert.Equal(new[] { "hit:Player" }, heavy.Log());
    }
}
