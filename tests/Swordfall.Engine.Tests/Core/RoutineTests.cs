/*
 * Tests coroutine-like routines: iterators that yield Wait values and are resumed by the world's
 * frames, and step routines that do the same through a numbered callback. The first segment runs
 * inside the starting call and the later ones during Step, so expected counts are one higher than
 * the number of frames. Seconds are counted in frames of 1/60 s of game time, which makes the
 * exact frame of each resumption testable. Make supplies a running host component, and log lists
 * or tick counters show which segments have run.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component { }

    /// <summary>
    /// The step lets the host get through its first frame, so the frame counts in the tests start
    /// from a component that is already running.
    /// </summary>
    private static (World, Host) Make()
    {
        Host host = null!;
        var world = TestWorld.Create(scene => host = scene.Create("host").AddComponent<Host>());
        world.Step();
        return (world, host);
    }

    /// <summary>
    /// Goes through the four kinds of wait in turn, with a log entry after each one, so the log
    /// shows exactly which wait is still holding the routine.
    /// </summary>
    private static IEnumerator<Wait> Script(List<string> log, Func<bool> flag)
    {
        log.Add("begin");
        yield return Wait.Frame;
        log.Add("frame");
        yield return Wait.Seconds(1f);
        log.Add("second");
        yield return Wait.Until(flag);
        log.Add("until");
        yield return Wait.For(Inner(log));
        log.Add("end");
    }

    private static IEnumerator<Wait> Inner(List<string> log)
    {
        log.Add("inner");
        yield return Wait.Seconds(0.5f);
        log.Add("inner done");
    }

    [Fact]
    public void Routines_wait_for_frames_seconds_conditions_and_nested_routines()
    {
        var (world, host) = Make();
        var log = new List<string>();
        bool flag = false;
        host.StartRoutine(Script(log, () => flag));
        Assert.Equal(new[] { "begin" }, log);     // the first segment runs at the call
        world.Step();
        Assert.Equal(new[] { "begin", "frame" }, log);
        // The second is counted from the frame that logged "frame": 59 more frames give 0.983 s,
        // and the 60th completes it.
        world.Step(59);
        Assert.Equal(2, log.Count);
        world.Step();                               // 60 frames of 1/60 s make one second
        Assert.Equal("second", log[^1]);
        world.Step(5);
        Assert.Equal("second", log[^1]);
        flag = true;
        // One frame is enough for both entries: the condition is met, the routine goes on to
        // Wait.For, and the nested routine runs its first segment at once.
        world.Step();
        Assert.Equal(new[] { "begin", "frame", "second", "until", "inner" }, log);
        // 30 frames are the inner 0.5 s; the outer routine resumes in the same frame in which the
        // inner one ends.
        world.Step(30);
        Assert.Equal(new[] { "begin", "frame", "second", "until", "inner", "inner done", "end" }, log);
    }

    /// <summary>
    /// Outer waits for Middle, which waits for Deepest twice. The first "deepest" is logged inside
    /// StartRoutine, and each Deepest then needs one frame, so three steps cover both with one to
    /// spare. "middle done" between the two runs proves that control went back to Middle and not
    /// straight to Outer.
    /// </summary>
    [Fact]
    public void A_routine_nested_two_deep_returns_to_each_caller_in_turn()
    {
        var (world, host) = Make();
        var log = new List<string>();
        IEnumerator<Wait> Deepest() { log.Add("deepest"); yield return Wait.Frame; log.Add("deepest done"); }
        IEnumerator<Wait> Middle() { yield return Wait.For(Deepest()); log.Add("middle done"); yield return Wait.For(Deepest()); }
        IEnumerator<Wait> Outer() { yield return Wait.For(Middle()); log.Add("outer done"); }
        var routine = host.StartRoutine(Outer());
        world.Step(3);
        Assert.Equal(new[] { "deepest", "deepest done", "middle done", "deepest", "deepest done", "outer done" }, log);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    public void Routines_end_with_their_component(string how)
    {
        var (world, host) = Make();
        int ticks = 0;
        IEnumerator<Wait> Loop() { while (true) { ticks++; yield return Wait.Frame; } }
        host.StartRoutine(Loop());
        world.Step(3);
        // One tick comes from the starting call and three from the frames.
        Assert.Equal(4, ticks);
        switch (how)
        {
            case "destroy": world.Destroy(host.gameObject); break;
            case "deactivate": host.gameObject.SetActive(false); break;
            default: host.StopAllRoutines(); break;
        }
        world.Step(3);
        // One more tick is allowed because a destroyed object lives until the end of its frame, so
        // its loop may run once more. After that the count must stand still.
        Assert.True(ticks <= 5);
        int after = ticks;
        world.Step(3);
        Assert.Equal(after, ticks);
    }

    /// <summary>
    /// A handle stands for one run, not for the slot or object that carried it. Stopping through an
    /// old handle must therefore have no effect on a later routine, even on the same host.
    /// </summary>
    [Fact]
    public void A_handle_of_an_ended_routine_stops_nothing_that_starts_later()
    {
        var (world, host) = Make();
        int ticks = 0;
        IEnumerator<Wait> Once() { yield return Wait.Frame; }
        IEnumerator<Wait> Loop() { while (true) { ticks++; yield return Wait.Frame; } }
        var ended = host.StartRoutine(Once());
        world.Step(2);
        Assert.False(ended.IsRunning);

        var running = host.StartRoutine(Loop()); // may reuse what the ended routine ran on
        host.StopRoutine(ended);
        world.Step(3);
        Assert.Equal(4, ticks);
        Assert.True(running.IsRunning);
        Assert.False(ended.IsRunning);
        host.StopRoutine(running);
        world.Step();
        Assert.False(running.IsRunning);
        Assert.Equal(4, ticks);
    }

    /// <summary>
    /// The callback receives the step number, counted from 0, and returns the wait before the next
    /// step, or null to end the run. Here step 1 comes after one frame and step 2 after another 30.
    /// </summary>
    [Fact]
    public void A_step_routine_waits_between_its_steps_and_runs_again_from_the_first_once_restarted()
    {
        var (world, host) = Make();
        var log = new List<string>();
        var body = new StepRoutine(step =>
        {
            log.Add("step " + step);
            return step switch { 0 => Wait.Frame, 1 => Wait.Seconds(0.5f), _ => null };
        });
        var run = host.StartRoutine(body.Restart());
        Assert.Equal(new[] { "step 0" }, log);
        world.Step();
        Assert.Equal(new[] { "step 0", "step 1" }, log);
        world.Step(29);
        Assert.Equal(2, log.Count);
        world.Step();
        Assert.Equal(new[] { "step 0", "step 1", "step 2" }, log);
        world.Step(3);
        Assert.False(run.IsRunning);
        Assert.Equal(3, log.Count); // the last step runs once

        log.Clear();
        // Restart sets the same body back to step 0. The run needs 1 + 30 frames, so 32 leave one
        // spare.
        host.StartRoutine(body.Restart());
        world.Step(32);
        Assert.Equal(new[] { "step 0", "step 1", "step 2" }, log);
    }

    /// <summary>
    /// Timed waits follow scaled game time. At a scale of 0, 120 frames add nothing to the 0.5 s
    /// wait; at a scale of 1, 31 frames (0.517 s) finish it.
    /// </summary>
    [Fact]
    public void Paused_time_holds_timed_waits()
    {
        var (world, host) = Make();
        bool done = false;
        IEnumerator<Wait> Timer() { yield return Wait.Seconds(0.5f); done = true; }
        host.StartRoutine(Timer());
        world.Time.timeScale = 0;
        world.Step(120);
        Assert.False(done);
        world.Time.timeScale = 1;
        world.Step(31);
        Assert.True(done);
    }
}

/// <summary>
/// Covers StepBodies, which lets one step callback serve several runs at the same time, each with
/// its own step position.
/// </summary>
public class StepBodiesTests
{
    private sealed class Counter : Component
    {
        public readonly List<string> journal = new();
        public StepBodies? bodies;

        /// <summary>
        /// A full run logs three entries and lasts about 0.2 s, with two waits of 0.1 s, so the 30
        /// frames (0.5 s) used below are ample.
        /// </summary>
        public Wait? Step(int step)
        {
            journal.Add($"step {step}");
            return step < 2 ? Wait.Seconds(0.1f) : null;
        }
    }

    [Fact]
    public void Overlapping_runs_each_get_their_own_body_and_a_finished_body_is_used_again()
    {
        Counter c = null!;
        var world = TestWorld.Create(scene => c = scene.Create("c").AddComponent<Counter>());
        c.bodies = new StepBodies(c.Step);
        var first = c.bodies.Start(c);
        // Three frames are 0.05 s, so the first run is still in its first wait when the second
        // begins.
        world.Step(3);
        var second = c.bodies.Start(c); // while the first still runs
        Assert.True(first.IsRunning && second.IsRunning);
        world.Step(30);
        Assert.False(first.IsRunning || second.IsRunning);
        // Each run went through all its steps, none cut short or repeated by the other.
        Assert.Equal(new[] { "step 0", "step 0", "step 1", "step 1", "step 2", "step 2" }, c.journal.OrderBy(s => s));
        c.journal.Clear();
        var third = c.bodies.Start(c);
        world.Step(30);
        Assert.False(third.IsRunning);
        Assert.Equal(new[] { "step 0", "step 1", "step 2" }, c.journal);
    }

    // Two bodies are made with the set; a third overlapping run needs one made on the spot.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_overlapping_run_goes_through_all_its_steps(int runs)
    {
        Counter c = null!;
        var world = TestWorld.Create(scene => c = scene.Create("c").AddComponent<Counter>());
        c.bodies = new StepBodies(c.Step);
        var started = new List<RoutineHandle>();
        // Starting one frame apart, three runs take 0.05 s to launch, less than the first 0.1 s
        // wait, so they are all still running afterwards.
        for (int i = 0; i < runs; i++)
        {
            started.Add(c.bodies.Start(c));
            world.Step(1);
        }
        Assert.All(started, r => Assert.True(r.IsRunning));
        world.Step(30);
        Assert.All(started, r => Assert.False(r.IsRunning));
        Assert.Equal(runs * 3, c.journal.Count);
        for (int step = 0; step < 3; step++) Assert.Equal(runs, c.journal.Count(s => s == $"step {step}"));
    }
}
