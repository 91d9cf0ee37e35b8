/*
 * Times physics steps, path searches and a grid rebuild on a small arena built in code, and
 * returns the figures as Markdown table rows. Build fills the caller's body and bullet lists while
 * LoadSceneNow runs the scene, so both lists are empty before that call. Run then drives motion
 * through its local Frame, and the navigation grid is made from the same world once the physics
 * timing is over. MakeArena hands out the same layout without timing anything. Every random source
 * has a fixed seed, so runs draw the same sequence.
 */
using System.Diagnostics;
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Navigation;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;

namespace Swordfall.Bench;

/// <summary>Ground-plane physics step and grid path timings, with managed allocations.</summary>
public static class PhysicsBench
{
    public static string Run()
    {
        var rows = new List<string> { "| measure | value |", "| --- | --- |" };
        var services = Services();
        var bodies = new List<Rigidbody>();
        var bullets = new List<GameObject>();
        var world = new World(services, new GameRandom(7), new[] { new SceneDefinition("Bench", 0, s => Build(s, bodies, bullets)) });
        var physics = new PhysicsWorld();
        world.Physics = physics;
        world.LoadSceneNow("Bench");
        var random = new GameRandom(11);
        const float dt = 1f / 60f;
        // Physics alone would let the scene go quiet: the bodies are damped and the bullets have
        // no Rigidbody, so both are pushed by hand before the world advances.
        void Frame()
        {
            foreach (var b in bodies)
                if (random.value < 0.05f) b.AddImpulse(new Vector3(random.Range(-4f, 4f), 0, random.Range(-4f, 4f)));
            foreach (var g in bullets)
            {
                var p = g.transform.position + new Vector3(0.5f, 0, 0); // 30 m/s by transform
                // Only x wraps, so a bullet keeps its lane. At 0.5 per frame, x goes from -34 to
                // 34 in 136 frames and the next one puts it back at -34.
                g.transform.position = p.X > 34 ? new Vector3(-34, 0, p.Z) : p;
            }
            world.Frame(dt);
        }
        for (int i = 0; i < 2000; i++) Frame(); // warm up and let caches reach their size
        const int steps = 20000;
        var sw = new Stopwatch();
        // Read after the stopwatch is created, so that object is not counted as a cost of the
        // frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        // The stopwatch covers only the direct Step call, while the byte and collection counts
        // cover Step and Frame together. Start and Stop accumulate, so Elapsed is the sum over all
        // steps and is divided by their number below.
        for (int i = 0; i < steps; i++) { sw.Start(); physics.Step(world, dt); sw.Stop(); Frame(); }
        // Taken before any row is formatted, or the report's own strings would count as
        // allocations.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        rows.Add($"| physics step, {physics.colliderCount} colliders ({bodies.Count} bodies), mean | {sw.Elapsed.TotalMicroseconds / steps:F1} µs |");
        rows.Add($"| contacts at the end | {physics.contactCount} |");
        rows.Add($"| managed bytes per frame (step + frame) | {(double)allocated / steps:F1} |");
        rows.Add($"| gen-0 collections in {steps} frames | {GC.CollectionCount(0) - gen0} |");

        var grid = NavGrid.For(world);
        var corners = new List<Vector3>();
        var pathRandom = new GameRandom(3);
        // Untimed searches come first, and they also let the shared corners list grow, so its
        // growth weighs less on the measured byte count.
        for (int i = 0; i < 200; i++) grid.FindPath(RandomPoint(pathRandom), RandomPoint(pathRandom), 0.5f, corners);
        const int paths = 2000;
        double worst = 0, sumUs = 0;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < paths; i++)
        {
            var from = RandomPoint(pathRandom);
            var to = RandomPoint(pathRandom);
            // Each search gets its own timestamps because the worst case is reported beside the
            // mean.
            long t0 = Stopwatch.GetTimestamp();
            grid.FindPath(from, to, 0.5f, corners);
            double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            worst = Math.Max(worst, us);
            sumUs += us;
        }
        // Closes the count before the pocket search and the rebuild, so the bytes per path belong
        // to the random searches alone.
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        rows.Add($"| path on {grid.width}×{grid.height} grid, random ends, mean | {sumUs / paths:F1} µs |");
        rows.Add($"| path, worst of {paths} | {worst:F1} µs |");
        long c0 = Stopwatch.GetTimestamp();
        grid.FindPath(new Vector3(-34, 0, -34), new Vector3(20, 0, 0), 0.5f, corners); // from a corner toward the closed pocket: ends outside it
        rows.Add($"| path from a corner to a walled-in point | {Stopwatch.GetElapsedTime(c0).TotalMicroseconds:F1} µs |");
        rows.Add($"| managed bytes per path | {(double)allocated / paths:F1} |");
        long r0 = Stopwatch.GetTimestamp();
        grid.Rebuild();
        rows.Add($"| grid rebuild | {Stopwatch.GetElapsedTime(r0).TotalMicroseconds:F0} µs |");
        return string.Join(Environment.NewLine, rows);
    }

    /// <summary>The bench arena's navigation grid on its own world.</summary>
    public static (NavGrid Grid, World World) MakeArena()
    {
        var services = Services();
        // The two lists are thrown away: this caller gets the bodies and bullets in the scene but
        // no handle for moving them.
        var world = new World(services, new GameRandom(7), new[] { new SceneDefinition("Bench", 0, s => Build(s, new(), new())) });
        world.Physics = new PhysicsWorld();
        world.LoadSceneNow("Bench");
        return (NavGrid.For(world), world);
    }

    private static EngineServices Services()
    {
        // One log serves both the progress store and the engine, so messages from either end up
        // together.
        var log = new MemoryLog();
        return new EngineServices
        {
            Store = new MemoryProgressStore(log), Log = log, Clock = new ManualClock(new DateTime(2026, 1, 1)),
            Device = new FakeDevice(), Http = new HttpClient(),
        };
    }

    /// <summary>
    /// Points ignore the obstacles, so an end may fall inside a wall or the pocket.
    /// </summary>
    private static Vector3 RandomPoint(GameRandom r) => new(r.Range(-35f, 35f), 0, r.Range(-35f, 35f));

    private static void Build(Scene s, List<Rigidbody> bodies, List<GameObject> bullets)
    {
        // Twelve walls step along x from -30 to 25 while z cycles through -12, 0 and 12, each
        // turned 25 further than the last. For i = 4 that gives (-10, 0, 0) with a turn of 100.
        for (int i = 0; i < 12; i++)
        {
            var wall = s.Create("Wall");
            wall.tag = GameTags.MapObstacle;
            wall.transform.localPosition = new Vector3(-30 + i * 5, 0, (i % 3 - 1) * 12);
            wall.transform.localRotation = MathUtil.Euler(0, i * 25, 0);
            wall.AddComponent<BoxCollider>().size = new Vector3(4, 2, 1);
        }
        // A closed pocket around (20, 0, 0).
        foreach (var (at, size) in new[] { (new Vector3(20, 0, 3), new Vector3(7, 2, 1)), (new Vector3(20, 0, -3), new Vector3(7, 2, 1)), (new Vector3(17, 0, 0), new Vector3(1, 2, 7)), (new Vector3(23, 0, 0), new Vector3(1, 2, 7)) })
        {
            // The four boxes overlap at the corners, leaving no gap. Their inner faces enclose x
            // from 17.5 to 22.5 and z from -2.5 to 2.5, so moving or shrinking one can open the
            // pocket and change what the walled-in search measures.
            var wall = s.Create("Pocket");
            wall.tag = GameTags.MapObstacle;
            wall.transform.localPosition = at;
            wall.AddComponent<BoxCollider>().size = size;
        }
        for (int i = 0; i < 20; i++)
        {
            var go = s.Create("Body");
            // Five columns by four rows; i / 5 is integer division and picks the row. Body 7 is
            // column 2, row 1, at (-7.8, 0, 21.1). Neighbours stand 1.1 apart with a radius of
            // 0.5.
            go.transform.localPosition = new Vector3(-10 + (i % 5) * 1.1f, 0, 20 + (i / 5) * 1.1f); // a touching cluster
            var rb = go.AddComponent<Rigidbody>();
            rb.linearDamping = 2;
            bodies.Add(rb);
            go.AddComponent<CircleCollider>().radius = 0.5f;
        }
        for (int i = 0; i < 10; i++)
        {
            var go = s.Create("Bullet");
            go.tag = GameTags.Skill;
            go.transform.localPosition = new Vector3(-34 + i * 6, 0, -20 + i * 4);
            var c = go.AddComponent<CircleCollider>();
            c.radius = 0.2f;
            c.isTrigger = true;
            bullets.Add(go);
        }
        // A trigger over the cluster: the farthest body centre is about 3.3 away, less than the
        // two radii together (3.5), so all twenty bodies start out overlapping it.
        var zone = s.Create("Zone");
        var z = zone.AddComponent<CircleCollider>();
        z.radius = 3;
        z.isTrigger = true;
        zone.transform.localPosition = new Vector3(-8, 0, 21);
    }
}
