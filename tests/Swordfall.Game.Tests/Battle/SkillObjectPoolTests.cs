/*
 * Checks that a skill object handed out a second time behaves like a freshly built one, for the
 * hero's falling tree and for the enemy's circle and falling skills. The tests run a use, wait
 * until the object reports IsRecycled, spawn again, and compare the two runs by reference, by
 * appearance, by damage or by height. Look turns an object's hierarchy into text so that leftover
 * state from the first use shows as a difference. Two further tests cover a cast while the first
 * is still in flight and a cast after the first object was destroyed.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

public class SkillObjectPoolTests
{
    private const string Tree = "skill_falling_tree_1";

    private static GameTestHost StillBattle()
    {
        var host = BattleHost.Start();
        host.Enemy().StopEnemy();
        return host;
    }

    /// <summary>
    /// Returns whatever SpawnSkill hands out, new or reused; the tests tell the two apart by
    /// comparing references.
    /// </summary>
    private static GameObject Cast(GameTestHost host) => host.Get<SkillsDataBox>().SpawnSkill(Tree, SkillTargets.Enemy)!;

    // What a player sees of a falling object one frame into its fall: its pieces' places, sizes, switches and colours.
    private static string Look(GameObject skill)
    {
        // One line per transform and per renderer, parents before children and children in index
        // order, so a changed order, a missing piece or a leftover switch makes two looks differ.
        var parts = new List<string>();
        void Walk(Transform t, string path)
        {
            // The root stands on its target, wherever the enemy has been pushed to.
            parts.Add($"{path} {(t == skill.transform ? "" : t.localPosition.ToString())} {t.localScale} {t.localRotation} {t.gameObject.activeSelf} {t.gameObject.tag}");
            foreach (var r in t.gameObject.GetComponents<MeshRenderer>()) parts.Add($"{path} {r.color} {r.emission} {r.flash} {r.enabled}");
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).gameObject.name);
        }
        Walk(skill.transform, skill.name);
        return string.Join("\n", parts);
    }

    [Fact]
    public void A_reused_skill_object_falls_lands_and_hits_as_a_new_one_did()
    {
        using var host = StillBattle();
        var enemy = host.EnemyHealth();
        var first = Cast(host);
        host.Step();
        // Taken exactly one step after the cast, and again at the same age below; a look from
        // another moment of the fall would differ for reasons unrelated to reuse.
        var newLook = Look(first);
        int before = enemy.health;
        // Runs past landing and the return to the pool, which the IsRecycled check confirms.
        // Without that wait the second cast would get another object, as the test of two casts in
        // flight shows.
        host.Advance(10.1);
        int firstHit = before - enemy.health;
        Assert.True(firstHit > 0);
        Assert.True(first.IsRecycled);

        var again = Cast(host);
        Assert.Same(first, again);
        Assert.True(again.activeInHierarchy);
        host.Step();
        Assert.Equal(newLook, Look(again));
        Assert.Equal(host.Enemy().transform.position, again.transform.position);
        before = enemy.health;
        // A shorter wait than in the first use: by 1.5 seconds the hit must have landed and the
        // piece must be switched off again.
        host.Advance(1.5);
        Assert.Equal(firstHit, before - enemy.health);
        Assert.False(again.transform.Find("falling_object")!.gameObject.activeSelf); // sank away again after landing
    }

    [Fact]
    public void Two_casts_in_flight_are_two_objects_and_both_land()
    {
        using var host = StillBattle();
        var enemy = host.EnemyHealth();
        var a = Cast(host);
        // Puts the first cast one frame into its fall, so it is still in use when the second is
        // asked for.
        host.Step();
        var b = Cast(host);
        Assert.NotSame(a, b);
        int before = enemy.health;
        host.Advance(1.5);
        // One hit is the hero's sword damage times the skill's damage level; the expected loss is
        // twice that, so neither cast may be swallowed by the other.
        int oneHit = host.Get<CharacterController>().swordDamage * a.GetComponent<ThatFallingObjectSkill>()!.skillDamageLevel;
        Assert.Equal(2 * oneHit, before - enemy.health);
    }

    [Fact]
    public void A_skill_object_destroyed_outright_is_let_go_and_a_new_one_made()
    {
        using var host = StillBattle();
        var a = Cast(host);
        host.Step();
        host.World.Destroy(a);
        // Gives the world a frame between the destruction and the next cast, which must not return
        // the dead object.
        host.Step();
        var b = Cast(host);
        Assert.NotSame(a, b);
        Assert.True(b.activeInHierarchy);
    }

    [Fact]
    public void A_reused_enemy_circle_warns_hurts_and_is_listed_for_the_bot_as_a_new_one_did()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "none", seed: 5);
        var skills = host.Enemy().GetComponent<EnemySkillsController>()!;
        var spawned = new List<GameObject>();
        // Records the spawned copies in order, so spawned[^1] is the one the latest SpawnSkill
        // made.
        skills.Spawned += (_, copy) => spawned.Add(copy);
        // Narrows the choice to one skill type, one template and a count of one. Both uses then
        // ask for the same thing, which the Same check on the first two copies depends on.
        skills.skillsTypes.Clear();
        skills.skillsTypes.Add("circle_skills");
        // Comparing the nullable result with false also drops templates that lack the component,
        // not just those with a random position.
        skills.circleSkillsTemplates = skills.circleSkillsTemplates.Where(t => t.GetComponent<ThatEnemyCircleSkill>()?.randomSkillsPosition == false).Take(1).ToArray();
        (skills.minCircleSkills, skills.maxCircleSkills) = (1, 1);
        var registry = MarkedBlastRegistry.For(host.World);
        var hero = host.HeroHealth();

        (string Look, int Hurt, int Listed) Use()
        {
            skills.SpawnSkill();
            host.Step();
            var look = Look(spawned[^1]);
            // Counted while the circle is live; after recycling the registry must no longer hold
            // it, or the bot would see a blast that is over.
            int listed = registry.Blasts.Count(b => b.gameObject == spawned[^1]);
            int before = hero.health;
            // Damage is read after 3.1 seconds, and a further 5.6 take the object to its
            // recycling.
            host.Advance(3.1);
            int hurt = before - hero.health;
            host.Advance(5.6);
            Assert.True(spawned[^1].IsRecycled);
            Assert.DoesNotContain(registry.Blasts, b => b.gameObject == spawned[^1]);
            return (look, hurt, listed);
        }

        var first = Use();
        var again = Use();
        Assert.Same(spawned[0], spawned[1]);
        // Tuple equality compares look, damage and listing count together; the two checks after it
        // pin the shared values, so two equally wrong runs do not pass.
        Assert.Equal(first, again);
        Assert.Equal(1, first.Listed);
        Assert.Equal(host.Enemy().defaultAttackDamage, first.Hurt);
    }

    [Fact]
    public void A_reused_enemy_falling_object_drops_from_above_as_a_new_one_did()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "none", seed: 5);
        var skills = host.Enemy().GetComponent<EnemySkillsController>()!;
        var spawned = new List<GameObject>();
        skills.Spawned += (_, copy) => spawned.Add(copy);
        skills.skillsTypes.Clear();
        skills.skillsTypes.Add("falling_skills");
        skills.fallingSkillsTemplates = skills.fallingSkillsTemplates.Take(1).ToArray();
        (skills.minFallingSkills, skills.maxFallingSkills) = (1, 1);

        // Height of the falling piece a moment into its drop, and once it has landed.
        (float Dropping, float Landed) Use()
        {
            skills.SpawnSkill();
            host.Step();
            // Inactive children are searched too, so the piece is found even while switched off,
            // and Single fails unless there is exactly one.
            var piece = spawned[^1].GetComponentsInChildren<Swordfall.Game.Battle.Visuals.FallOnTrigger>(includeInactive: true).Single().transform;
            // The two samples sit either side of the landing, at 2.9 and 3.1 seconds after the
            // first step.
            host.Advance(2.9);
            float dropping = piece.localPosition.Y;
            host.Advance(0.2);
            float landed = piece.localPosition.Y;
            host.Advance(8);
            Assert.True(spawned[^1].IsRecycled);
            return (dropping, landed);
        }

        var first = Use();
        var again = Use();
        Assert.Same(spawned[0], spawned[1]);
        Assert.True(first.Dropping > first.Landed + 5, $"the piece fell from {first.Dropping} to {first.Landed}");
        // The heights are compared exactly, which works because both uses sample at the same
        // moments of the drop.
        Assert.Equal(first, again);
    }
}
