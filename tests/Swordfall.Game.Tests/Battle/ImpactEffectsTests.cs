using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Battle;
using Swordfall.Game.Models.Effects;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

public class ImpactEffectsTests
{
    /// <summary>Drops the first skill (the tree) on the enemy and returns the pool the moment it lands.</summary>
    private static ParticlePool DropTree(GameTestHost host)
    {
        var pool = host.Get<ParticlePool>();
        var skill = host.World.Instantiate(host.Context.Catalog.Skills[0], Vector3.Zero, Quaternion.Identity);
        var falling = skill.GetComponent<ThatFallingObjectSkill>()!;
        bool landed = false;
        falling.Landed += () => landed = true;
        host.StepUntil(() => landed, maxSeconds: 3);
        return pool;
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(2, 1.5f)]
    public void An_impact_throws_as_many_particles_as_the_quality_level_allows(int level, float density)
    {
        int Thrown(int quality)
        {
            using var host = BattleHost.Start();
            // The level the settings chose; the pool reads it at each impact.
            host.Services.Quality.SetQualityLevel(quality);
            return DropTree(host).ActiveCount;
        }

        int medium = Thrown(1), here = Thrown(level);
        Assert.True(medium >= 20, $"a tree's landing throws dust and debris ({medium})");
        // Ring, flash and ground mark are one each at every level; only the dust and the debris scale.
        Assert.InRange(here, (medium - 3) * density + 1, (medium - 3) * density + 5);
    }

    [Fact]
    public void Dust_and_debris_are_gone_within_about_a_second_and_the_ground_mark_soon_after()
    {
        using var host = BattleHost.Start();
        var pool = DropTree(host);
        host.Advance(1.5);
        Assert.InRange(pool.ActiveCount, 0, 1);
        host.Advance(1.5);
        Assert.Equal(0, pool.ActiveCount);
    }

    [Fact]
    public void Hits_and_impacts_reuse_the_pool_and_leave_no_objects_behind()
    {
        using var host = BattleHost.Start();
        host.Step(10);
        int objects = host.World.FindObjectsOfType<Transform>().Count;
        for (int i = 0; i < 30; i++)
        {
            host.EnemyHealth().MinusHealth(0);
            host.Step(5);
        }
        DropTree(host);
        host.Step(2);
        Assert.Empty(host.World.FindObjectsOfType<ImpactEffect>());
        // Only the dropped skill object itself is new.
        Assert.InRange(host.World.FindObjectsOfType<Transform>().Count - objects, 0, 40);
    }
}
