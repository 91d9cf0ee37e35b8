/*
 * Checks when trigger contacts begin and end, and which side hears about it. Most tests use
 * ZoneAndHero, a trigger of radius 2 at the origin and a hero body of radius 0.5, which touch when
 * their centres are less than 2.5 apart. A test moves, toggles or destroys one of them, steps the
 * world so that messages are delivered, and then reads both contact logs. The logs accumulate over
 * a test, so later assertions repeat the earlier entries.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Tests.Core;

namespace Swordfall.Engine.Tests.Physics;

public class TriggerContactTests
{
    private static (World World, GameObject Zone, GameObject Hero) ZoneAndHero(Vector3 heroAt)
    {
        GameObject zone = null!, hero = null!;
        var world = PhysicsScene.Create(s =>
        {
            zone = s.Circle("Skill", Vector3.Zero, 2f, trigger: true);
            hero = s.Circle("Player", heroAt, 0.5f, body: true);
        });
        return (world, zone, hero);
    }

    [Fact]
    public void Walking_in_and_out_reports_one_enter_and_one_exit_to_both_sides()
    {
        var (world, zone, hero) = ZoneAndHero(new Vector3(5, 0, 0));
        world.Step(3);
        Assert.Empty(zone.Log());

        hero.MoveTo(1, 0);
        // Several steps inside the zone still give one enter, since a continuing contact is not
        // reported again.
        world.Step(5);
        Assert.Equal(new[] { "enter:Player" }, zone.Log());
        Assert.Equal(new[] { "enter:Skill" }, hero.Log());

        hero.MoveTo(5, 0);
        world.Step(3);
        Assert.Equal(new[] { "enter:Player", "exit:Player" }, zone.Log());
        Assert.Equal(new[] { "enter:Skill", "exit:Skill" }, hero.Log());
    }

    /// <summary>
    /// Neither object moves here, so the enter must come from enabling the collider alone,
    /// whichever side it is on. The long wait first ensures that a resting body is still noticed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_already_inside_counts_as_entering_when_either_collider_is_enabled(bool enableZone)
    {
        var (world, zone, hero) = ZoneAndHero(new Vector3(0.5f, 0, 0));
        var toggled = (enableZone ? zone : hero).GetComponent<CircleCollider>()!;
        toggled.enabled = false;
        world.Step(40); // long enough that a sleeping body would be asleep
        Assert.Empty(zone.Log());

        toggled.enabled = true;
        world.Step();
        Assert.Equal(new[] { "enter:Player" }, zone.Log());
        world.Step(10);
        Assert.Single(zone.Log());
    }

    [Fact]
    public void Disabling_ends_the_contact_and_enabling_again_hurts_again()
    {
        var (world, zone, hero) = ZoneAndHero(new Vector3(0.5f, 0, 0));
        var trigger = zone.GetComponent<CircleCollider>()!;
        world.Step();
        // The exit arrives on the next step, and the side whose collider was switched off hears it
        // as well.
        trigger.enabled = false;
        world.Step();
        Assert.Equal(new[] { "enter:Skill", "exit:Skill" }, hero.Log());
        Assert.Equal(new[] { "enter:Player", "exit:Player" }, zone.Log());

        trigger.enabled = true;
        world.Step(2);
        Assert.Equal(new[] { "enter:Player", "exit:Player", "enter:Player" }, zone.Log());
    }

    /// <summary>
    /// Each position needs its own step. Distances 1, 4 and 1 are inside, outside and inside;
    /// without the middle step the world would not see the hero leave.
    /// </summary>
    [Fact]
    public void Leaving_and_re_entering_gives_two_enters()
    {
        var (world, zone, hero) = ZoneAndHero(new Vector3(1, 0, 0));
        world.Step();
        hero.MoveTo(4, 0);
        world.Step();
        hero.MoveTo(-1, 0);
        world.Step();
        Assert.Equal(new[] { "enter:Player", "exit:Player", "enter:Player" }, zone.Log());
    }

    [Fact]
    public void A_trigger_on_a_child_reaches_another_trigger_when_shown_and_leaves_when_hidden()
    {
        GameObject enemy = null!, sword = null!, hero = null!;
        var world = PhysicsScene.Create(s =>
        {
            enemy = s.Circle("Enemy", new Vector3(0, 0, 2), 0.6f, trigger: true, body: true);
            hero = s.Circle("Player", Vector3.Zero, 0.5f, body: true);
            sword = s.Create("Sword", hero.transform);
            sword.tag = "Sword";
            sword.transform.localPosition = new Vector3(0, 1, 1.2f);
            // The sword has no body or log of its own. The enemy's entries say Sword rather than
            // Player because the log writes the tag of the touching collider's object, not of its
            // parent.
            sword.AddComponent<BoxCollider>().isTrigger = true;
            // Hidden while the scene is built, so the first steps give no contact and each later
            // showing starts a new one.
            sword.SetActive(false);
        });
        world.Step(2);
        Assert.Empty(enemy.Log());

        // Each swing shows the sword area once: each showing is one hit.
        for (int swing = 0; swing < 2; swing++)
        {
            sword.SetActive(true);
            world.Step(3);
            sword.SetActive(false);
            world.Step(2);
        }
        Assert.Equal(new[] { "enter:Sword", "exit:Sword", "enter:Sword", "exit:Sword" }, enemy.Log());
        Assert.DoesNotContain("enter:Player", enemy.Log()); // hero and enemy stay apart
        Assert.Empty(hero.Log()); // the hero's own sword is part of its body
    }

    [Fact]
    public void A_destroyed_object_hears_nothing_and_the_survivor_hears_the_exit()
    {
        var (world, zone, hero) = ZoneAndHero(new Vector3(0.5f, 0, 0));
        world.Step();
        // Taken before the destroy, because the test still needs the list once the object is gone.
        // It must end without an exit entry.
        var zoneLog = zone.Log();
        world.Destroy(zone);
        world.Step(2);
        Assert.Equal(new[] { "enter:Skill", "exit:Skill" }, hero.Log());
        Assert.Equal(new[] { "enter:Player" }, zoneLog);
    }

    /// <summary>
    /// Both ends lie 4 from the centre, beyond the touching distance of 2.5, so only the path
    /// between them crosses the zone. The enter belongs to the crossing step, and the exit waits
    /// for the next step, which finds the two apart.
    /// </summary>
    [Fact]
    public void Passing_through_within_one_step_reports_the_enter_then_the_exit_a_step_later()
    {
        var (world, zone, hero) = ZoneAndHero(new Vector3(-4, 0, 0));
        world.Step();
        hero.MoveTo(4, 0); // across the 4-unit zone in one step
        world.Step();
        Assert.Equal(new[] { "enter:Player" }, zone.Log());
        world.Step();
        Assert.Equal(new[] { "enter:Player", "exit:Player" }, zone.Log());
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_side_still_hears()
    {
        var (world, zone, hero) = ZoneAndHero(new Vector3(0.5f, 0, 0));
        // Sits on the zone beside its ContactLog, so the test covers both another component on the
        // same object and the object on the other side. The exception must not escape Step.
        zone.AddComponent<Throwing>();
        world.Step(2);
        Assert.Equal(new[] { "enter:Skill" }, hero.Log());
        Assert.Equal(new[] { "enter:Player" }, zone.Log());
        Assert.True(((MemoryLog)world.Log).Contains("Throwing on 'Skill' failed"));
    }

    private sealed class Throwing : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
