/*
 * Tests the enemy's bullet, circle and falling skills by calling SpawnSkill directly in a hosted
 * battle. Each test narrows skillsTypes and the count limits, spawns, and advances the host while
 * the Spawned event fills a list of copies. Those copies, the health values and the blast registry
 * are then checked against the expected timing. Limits and templates must be set before SpawnSkill
 * is called.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

public class EnemySkillTests
{
    /// <summary>
    /// Starts a battle and records each spawned copy through the Spawned event. The host is handed
    /// over undisposed, so the caller has to dispose it, which the tests do with a using
    /// declaration. The list is live: it keeps growing as delayed spawns happen.
    /// </summary>
    private static (GameTestHost Host, EnemySkillsController Skills, List<(string Family, GameObject Copy)> Spawned) Burst(ulong seed = 5)
    {
        var host = BattleHost.Start(r => r.enemyDifficult = "none", seed: seed);
        var skills = host.Enemy().GetComponent<EnemySkillsController>()!;
        var spawned = new List<(string, GameObject)>();
        skills.Spawned += (f, c) => spawned.Add((f, c));
        return (host, skills, spawned);
    }

    [Fact]
    public void Burst_counts_never_reach_the_upper_bound_and_use_one_template()
    {
        var (host, skills, spawned) = Burst();
        using var _ = host;
        skills.skillsTypes.Clear();
        skills.skillsTypes.Add("bullet_skills");
        (skills.minBulletSkills, skills.maxBulletSkills, skills.delayBetweenBulletSkills) = (3, 6, 0.05f);
        var counts = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            spawned.Clear();
            skills.SpawnSkill();
            // A burst is spread over time, so the test waits before counting: five bullets at 0.05
            // s apart need about 0.25 s, well inside this half second.
            host.Advance(0.5);
            counts.Add(spawned.Count);
            Assert.Single(spawned.Select(s => s.Copy.name).Distinct());
            foreach (var s in spawned) host.World.Destroy(s.Copy);
        }
        Assert.Subset(new HashSet<int> { 3, 4, 5 }, counts);
        // Seeing at least two different sizes in 30 bursts shows that the count varies; the subset
        // check alone would pass if it were always 3.
        Assert.True(counts.Count >= 2);

        (skills.minBulletSkills, skills.maxBulletSkills) = (2, 2);
        spawned.Clear();
        skills.SpawnSkill();
        host.Advance(0.5);
        // Equal bounds still give that count, here 2, although the upper bound is excluded when
        // the two differ.
        Assert.Equal(2, spawned.Count);
    }

    [Fact]
    public void Bullets_fly_level_from_the_enemy_within_seven_units_of_the_player_and_hurt_only_the_player()
    {
        var (host, skills, spawned) = Burst(11);
        using var _ = host;
        skills.skillsTypes.Clear();
        skills.skillsTypes.Add("bullet_skills");
        (skills.minBulletSkills, skills.maxBulletSkills, skills.delayBetweenBulletSkills) = (12, 13, 0.01f);
        int enemyHealth = host.EnemyHealth().health;
        int heroHealth = host.HeroHealth().health;
        skills.SpawnSkill();
        host.Step(20);
        var player = host.Hero().transform.position;
        // Bullets already destroyed by now have no flight line to follow, so they are skipped.
        foreach (var (_, copy) in spawned.Where(s => s.Copy.IsAlive))
        {
            Assert.Equal(1f, copy.transform.position.Y, 3);
            // Follow the flight line to the player's depth: it crosses within the spread.
            var p = copy.transform.position;
            var f = copy.transform.forward;
            // Solves the flight line for the player's Z, then takes X there. A bullet at x 1, z 10
            // with forward (-0.6, 0, -0.8) and a player at the origin gives t = 12.5 and x = -6.5,
            // inside the limit of seven.
            float t = (player.Z - p.Z) / f.Z;
            Assert.InRange(p.X + f.X * t - player.X, -7.01f, 7.01f);
        }
        host.Advance(5);
        Assert.Equal(enemyHealth, host.EnemyHealth().health);
        Assert.True(host.HeroHealth().health <= heroHealth);
        // Integer division rounds down, so the next check passes only when the loss is a whole
        // number of hits: with damage 10, a loss of 25 gives 2 hits and fails.
        int hits = (heroHealth - host.HeroHealth().health) / host.Enemy().defaultAttackDamage;
        Assert.Equal(heroHealth - hits * host.Enemy().defaultAttackDamage, host.HeroHealth().health);
    }

    [Fact]
    public void A_circle_under_the_player_warns_for_three_seconds_then_hurts_once_per_entry()
    {
        var (host, skills, spawned) = Burst();
        using var _ = host;
        skills.skillsTypes.Clear();
        skills.skillsTypes.Add("circle_skills");
        // Keeps only templates that carry the component with random placement off. A missing
        // component yields null, which is not equal to false, so that template is dropped too.
        skills.circleSkillsTemplates = skills.circleSkillsTemplates.Where(t => t.GetComponent<ThatEnemyCircleSkill>()?.randomSkillsPosition == false).ToArray();
        Assert.NotEmpty(skills.circleSkillsTemplates);
        (skills.minCircleSkills, skills.maxCircleSkills) = (1, 1);
        int before = host.HeroHealth().health;
        skills.SpawnSkill();
        var circle = spawned.Single().Copy.GetComponent<ThatEnemyCircleSkill>()!;
        host.Step();
        Assert.Equal(host.Hero().transform.position.X, circle.transform.position.X, 3);
        // Stops just short of the three-second warning; the 0.2 s advance below carries the circle
        // past it.
        host.Advance(2.9);
        Assert.False(circle.IsHarmful);
        Assert.Equal(before, host.HeroHealth().health);
        host.Advance(0.2);
        Assert.Equal(before - host.Enemy().defaultAttackDamage, host.HeroHealth().health);
        host.Advance(circle.destroyColliderDelay + 0.1);
        Assert.False(circle.IsHarmful);
        // The loss is still a single hit although the hero stayed inside for the whole harmful
        // period.
        Assert.Equal(before - host.Enemy().defaultAttackDamage, host.HeroHealth().health);
        host.Advance(5.2);
        Assert.True(circle.gameObject.IsRecycled); // switched off and kept for the next burst
        Assert.False(circle.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Marked_blasts_are_listed_for_the_bot_while_they_live_and_dropped_once_destroyed()
    {
        var (host, skills, spawned) = Burst();
        using var _ = host;
        skills.skillsTypes.Clear();
        skills.skillsTypes.Add("circle_skills");
        skills.skillsTypes.Add("falling_skills");
        (skills.minCircleSkills, skills.maxCircleSkills, skills.minFallingSkills, skills.maxFallingSkills) = (2, 2, 2, 2);
        // The starting count is the baseline to return to, so the test does not assume an empty
        // registry.
        var registry = MarkedBlastRegistry.For(host.World);
        int before = registry.Blasts.Count;
        skills.SpawnSkill();
        skills.SpawnSkill();
        host.Step();
        Assert.NotEmpty(spawned);
        foreach (var (_, copy) in spawned) Assert.Contains(registry.Blasts, b => b.gameObject == copy);

        foreach (var (_, copy) in spawned) host.World.Destroy(copy);
        host.Step();
        Assert.Equal(before, registry.Blasts.Count);
        Assert.DoesNotContain(registry.Blasts, b => !b.IsAlive);
    }

    [Fact]
    public void A_falling_object_lands_after_its_warning_and_its_damage_is_the_enemys_at_spawn()
    {
        var (host, skills, spawned) = Burst();
        using var _ = host;
        skills.skillsTypes.Clear();
        skills.skillsTypes.Add("falling_skills");
        skills.fallingSkillsTemplates = skills.fallingSkillsTemplates.Where(t => t.GetComponent<ThatEnemyFallingObjectSkill>()?.randomSkillsPosition == false).ToArray();
        Assert.NotEmpty(skills.fallingSkillsTemplates);
        (skills.minFallingSkills, skills.maxFallingSkills) = (1, 1);
        int damage = host.Enemy().defaultAttackDamage;
        skills.SpawnSkill();
        // Raised after the spawn, so a skill that read the enemy's damage only on landing would
        // take 999 and fail the checks below.
        host.Enemy().defaultAttackDamage = 999;
        var falling = spawned.Single().Copy.GetComponent<ThatEnemyFallingObjectSkill>()!;
        Assert.Equal(damage, falling.skillDamage);
        int before = host.HeroHealth().health;
        host.Advance(2.9);
        Assert.False(falling.fallingObjectAnimator!.gameObject.activeSelf == false && falling.IsHarmful);
        Assert.Equal(before, host.HeroHealth().health);
        host.Advance(0.3);
        Assert.Equal(before - damage, host.HeroHealth().health);
    }
}
