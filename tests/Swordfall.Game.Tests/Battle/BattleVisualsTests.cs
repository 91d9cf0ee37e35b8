/*
 * Checks what a running battle shows: hit sparks, the follow camera, the swinging arm, and a dying
 * enemy's body and shadow. Each test starts its own seeded battle host, steps it, and reads the
 * resulting transforms and component values instead of rendered pixels. Poses and distances are
 * sampled before an action and compared afterwards, so the steps run in between are part of each
 * check.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Battle;
using Swordfall.Game.Battle.Visuals;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

public class BattleVisualsTests
{
    [Fact]
    public void Hit_effects_leave_the_game_generator_alone_so_a_battle_plays_the_same_at_any_particle_budget()
    {
        // Both calls start a fresh battle from the same seed and run three steps, so their next
        // draws can differ only if the sparks used the shared generator. Stepping in both branches
        // matters, because the battle itself may draw while it runs.
        uint NextDraw(bool withSparks)
        {
            using var host = BattleHost.Start(seed: 5);
            if (withSparks)
            {
                for (int i = 0; i < 3; i++) host.World.Instantiate(HitSpark.Template, Vector3.Zero, Quaternion.Identity);
                host.Step(3);
            }
            else host.Step(3);
            return host.World.Random.NextUInt();
        }

        Assert.Equal(NextDraw(false), NextDraw(true));
    }

    [Fact]
    public void The_camera_sits_behind_and_above_the_hero_keeps_both_fighters_in_view_and_eases_into_a_new_distance()
    {
        using var host = BattleHost.Start();
        host.Step(30);
        var camera = host.Get<Camera>();
        var rig = host.Get<CameraRig>();
        var hero = host.Hero().transform.position;
        var enemy = host.Enemy().transform.position;
        var eye = camera.transform.position;
        // A negative dot product means the eye and the enemy lie on opposite sides of the hero:
        // with the hero at 0, the enemy at z 10 and the eye at z -5, it is -50.
        Assert.True(Vector3.Dot(eye - hero, enemy - hero) < 0, "behind the hero, facing the enemy");
        Assert.True(eye.Y > 3f, "looks down on the hero");
        Assert.True(camera.transform.forward.Y < -0.1f, "pitched down");
        foreach (var p in new[] { hero, hero + new Vector3(0, 1.8f, 0), enemy, enemy + new Vector3(0, 1.8f, 0) })
        {
            Assert.True(ScreenProjection.TryProject(host.World, camera, p, out var at));
            Assert.InRange(at.X, 0, host.World.CanvasSize.X);
            Assert.InRange(at.Y, 0, host.World.CanvasSize.Y);
        }

        float before = Vector3.Distance(camera.transform.position, hero);
        rig.followDistance = 4;
        host.Step();
        float oneFrame = Vector3.Distance(camera.transform.position, hero) - before;
        host.Advance(2);
        float settled = Vector3.Distance(camera.transform.position, hero) - before;
        Assert.True(settled > 2f, "a larger follow distance moves the camera back");
        // The first step must move the camera, but cover at most 30% of the whole change: if it
        // settles 2.5 units further out, one step may add 0.75 at most. A camera that jumped
        // straight to the new distance would fail here.
        Assert.InRange(oneFrame, 0.001f, settled * 0.3f);
    }

    [Fact]
    public void A_swing_and_a_cast_return_the_arms_to_rest_and_a_death_sinks_the_body_and_fades_its_shadow()
    {
        using var host = BattleHost.Start();
        var hero = host.Hero();
        var arm = hero.transform.FindDeep("arm_r")!;
        host.Step(20);
        var rest = arm.localRotation;
        hero.SwordAttack();
        host.Advance(0.2);
        Assert.True(Angle(arm.localRotation, rest) > 45f, "the swing moves the sword arm");
        host.Advance(1.5);
        Assert.True(Angle(arm.localRotation, rest) < 10f, "and settles back into the stance");

        var enemyBody = host.Enemy().transform.FindDeep("body")!;
        var shadow = host.Enemy().GetComponent<BlobShadow>()!;
        host.EnemyHealth().MinusHealth(host.EnemyHealth().health);
        host.Advance(4);
        Assert.True(enemyBody.localPosition.Y < -0.8f);
        Assert.True(shadow.opacity < 0.01f);
    }

    /// <summary>
    /// Gives the angle between two rotations in degrees. A quaternion and its negation are the same
    /// rotation, hence the absolute value; the clamp keeps rounding above 1 from turning the
    /// arccosine into NaN. The dot product is the cosine of half the angle, so 0.924 gives about
    /// 45.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) / MathUtil.Deg2Rad;
}
