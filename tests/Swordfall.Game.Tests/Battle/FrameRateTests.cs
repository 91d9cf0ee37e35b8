/*
 * Checks that battle outcomes do not depend on display rate and that FixedStepRunner limits how
 * many steps one frame runs. Fight plays a seeded bot battle to its end at a given frame rate and
 * returns the ending with the elapsed game time. The other tests drive the runner directly on the
 * camp scene and count the steps it reports.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Battle;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

/// <summary>The window runs the game in fixed steps; the display's frame rate only decides how many a shown frame runs.</summary>
public class FrameRateTests
{
    [Theory]
    [InlineData(1UL, "easy")]
    [InlineData(7UL, "medium")]
    [InlineData(3UL, "boss")]
    public void A_seeded_bot_battle_ends_the_same_way_at_the_same_game_time_at_30_and_at_120_frames_a_second(ulong seed, string difficulty)
    {
        var slow = Fight(seed, difficulty, 30);
        var fast = Fight(seed, difficulty, 120);
        Assert.Equal(slow.End, fast.End);
        // The end is noticed only between frames, so the 30 fps run may overshoot by up to a
        // frame. At four steps of 1/120 s per frame, a battle ending on the first step is seen
        // three steps, or 0.025 s, later.
        Assert.True(Math.Abs(slow.Seconds - fast.Seconds) <= 1.0 / 30 + 1e-6, $"ended at {slow.Seconds:F3} s at 30 fps and {fast.Seconds:F3} s at 120 fps");
    }

    [Fact]
    public void A_stall_is_not_caught_up_beyond_a_tenth_of_a_second_and_a_fast_display_runs_no_extra_steps()
    {
        using var host = new GameTestHost(frameStep: FixedStepRunner.DefaultStep);
        host.Load(Swordfall.Game.Core.SceneNames.Camp);
        var runner = new FixedStepRunner(host.World);
        Assert.Equal(12, runner.RunFor(5f));
        // A 240 Hz display shows every step twice.
        int steps = 0;
        for (int i = 0; i < 240; i++) steps += runner.RunFor(1f / 240);
        // One step either way is allowed, since adding 1/240 s in floating point may tip a step
        // across the edge of the run.
        Assert.InRange(steps, 119, 121);
    }

    [Fact]
    public void A_step_to_stop_at_ends_the_run_there_whatever_the_frame_owes()
    {
        using var host = new GameTestHost(frameStep: FixedStepRunner.DefaultStep);
        host.Load(Swordfall.Game.Core.SceneNames.Camp);
        var runner = new FixedStepRunner(host.World);
        // Runs some steps first, so the limit below is tested as a total on StepsRun and not as a
        // count per call.
        runner.RunFor(0.05f);
        long before = runner.StepsRun;
        // A frame owing a tenth of a second (12 steps) stops three steps on.
        Assert.Equal(3, runner.RunFor(0.1f, stopAtStep: before + 3));
        Assert.Equal(0, runner.RunFor(0.1f, stopAtStep: before + 3));
        Assert.Equal(before + 3, runner.StepsRun);
    }

    private static (string End, double Seconds) Fight(ulong seed, string difficulty, int framesPerSecond)
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = difficulty, autoplay: true, seed: seed, frameStep: FixedStepRunner.DefaultStep);
        var end = host.Get<GameSceneEndWindowManager>();
        var runner = new FixedStepRunner(host.World);
        double start = host.World.Time.timeAsDouble;
        for (int frame = 0; end.EndType.Length == 0; frame++)
        {
            // Bounds the loop by displayed time, 7200 frames at 30 fps, so a battle that never
            // ends fails instead of hanging.
            Assert.True(frame < 240 * framesPerSecond, "the battle did not end within 240 s");
            runner.RunFor(1f / framesPerSecond);
        }
        return (end.EndType, host.World.Time.timeAsDouble - start);
    }
}
