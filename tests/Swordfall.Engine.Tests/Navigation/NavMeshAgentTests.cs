/*
 * Tests an agent that plans a path over a walkable field and follows it frame by frame. NavScene
 * builds the world with its obstacles, SetDestination plans at once, and RunToArrival steps the
 * world up to a frame limit, with a callback that watches the walk. Distances are measured on the
 * ground plane. The agent has a radius of 0.5 and walks 3 units/s, or 0.05 units a frame, and the
 * limits and tolerances below follow from that.
 */
using System.Numerics;
using Swordfall.Engine.Navigation;
using Swordfall.Engine.Tests.Core;

namespace Swordfall.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    // A 10-wide wall between the agent and its goal: the straight line is blocked.
    private static readonly (Vector3, Vector3) Barrier = (Vector3.Zero, new Vector3(10, 2, 1));

    /// <summary>
    /// Distance on the ground from a point to the wall's rectangle, which reaches 5 either way on X
    /// and 0.5 on Z. Each axis counts only what lies beyond the edge: (6, 0, 1.5) gives 1 and 1, so
    /// about 1.41, and a point inside gives 0.
    /// </summary>
    private static float GapToBarrier(Vector3 p)
    {
        float ex = MathF.Max(MathF.Abs(p.X) - 5, 0), ez = MathF.Max(MathF.Abs(p.Z) - 0.5f, 0);
        return MathF.Sqrt(ex * ex + ez * ez);
    }

    [Fact]
    public void Walks_around_an_obstacle_without_entering_it_and_faces_its_way()
    {
        var (world, agent) = NavScene.Create(new Vector3(0, 0, -5), Barrier);
        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        Assert.InRange(agent.pathCorners.Count, 3, 5); // smoothed: a couple of corners, not a staircase
        float minGap = float.MaxValue, previous = agent.remainingDistance;
        // Keeping the radius clear of the wall's end leads past about (5.5, -1) and (5.5, 1): two
        // legs of 6.8 and 2 between them make some 15.6 units.
        Assert.True(previous > 14f, "the detour is longer than the 10-unit straight line");
        int frames = world.RunToArrival(agent, 600, () =>
        {
            var p = agent.transform.position;
            minGap = MathF.Min(minGap, GapToBarrier(p));
            if (agent.hasPath)
            {
                Assert.True(agent.remainingDistance < previous, "remaining distance shrinks every frame");
                previous = agent.remainingDistance;
                var v = Vector3.Normalize(agent.velocity);
                Assert.True(Vector3.Dot(v, agent.transform.forward) > 0.5f, "faces where it goes");
            }
        });
        Assert.True(minGap >= 0.5f - 0.05f, $"came {minGap} from the wall with a radius of 0.5");
        Assert.True(NavScene.PlanarDistance(agent.transform.position, new Vector3(0, 0, 5)) < 0.05f);
        // Frames times 3/60 is the distance walked at full speed, so the upper bound of 20 units
        // allows 400 frames.
        Assert.InRange(frames * 3f / 60f, previous, 20f); // at 3 units/s, no wandering
    }

    /// <summary>
    /// The agent halts the given distance short of the goal, and remainingDistance goes on
    /// reporting that gap after the path has been cleared.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Stops_at_the_stopping_distance(float stop)
    {
        var (world, agent) = NavScene.Create(new Vector3(0, 0, -10));
        agent.stoppingDistance = stop;
        agent.SetDestination(new Vector3(0, 0, 0));
        world.RunToArrival(agent, 600);
        world.Step(5);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(stop, NavScene.PlanarDistance(agent.transform.position, Vector3.Zero), 2);
        Assert.Equal(stop, agent.remainingDistance, 2);
    }

    /// <summary>
    /// The two ways of halting differ in what they keep: isStopped holds the agent but leaves its
    /// path, so clearing the flag resumes the walk, while ResetPath drops the path and a new
    /// destination is needed.
    /// </summary>
    [Fact]
    public void ResetPath_and_isStopped_hold_the_agent_in_place()
    {
        var (world, agent) = NavScene.Create(new Vector3(0, 0, -10));
        agent.SetDestination(new Vector3(0, 0, 10));
        world.Step(10);
        agent.isStopped = true;
        var held = agent.transform.position;
        world.Step(10);
        Assert.Equal(held, agent.transform.position);
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        world.Step(10);
        // Ten frames at 3 units/s cover 0.5 units; 0.4 leaves some room.
        Assert.True(agent.transform.position.Z > held.Z + 0.4f);
        agent.ResetPath();
        var stopped = agent.transform.position;
        world.Step(20);
        Assert.Equal(stopped, agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    /// <summary>
    /// The first obstacle's near face is at x = 8, so its centre must stay below 7.5, and 7.25 is
    /// expected. The ring's outer west face is at -23, which gives -23.5 and so -23.75. From the
    /// target at -21 that side is 2.75 away, nearer than the others, though the agent comes from
    /// the east.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Unreachable => new()
    {
        // name, destination, expected stop (a cell centre with room for the 0.5 radius), tolerance
        { "inside an obstacle", new Vector3(9, 0, 0), new Vector3(7.25f, 0, 0), 0.3f },
        { "outside the arena", new Vector3(60, 0, -10), new Vector3(34.25f, 0, -10), 0.3f },
        { "walled in, nearest side away from the agent", new Vector3(-21, 0, 0), new Vector3(-23.75f, 0, 0), 0.3f },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void An_unreachable_destination_leads_to_the_nearest_reachable_point(string name, Vector3 target, Vector3 expected, float tolerance)
    {
        var (world, agent) = NavScene.Create(new Vector3(0, 0, -10),
            (new Vector3(10, 0, 0), new Vector3(4, 2, 4)),
            // A closed ring of walls around (-20, 0, 0).
            (new Vector3(-20, 0, 2.5f), new Vector3(6, 2, 1)), (new Vector3(-20, 0, -2.5f), new Vector3(6, 2, 1)),
            (new Vector3(-17.5f, 0, 0), new Vector3(1, 2, 6)), (new Vector3(-22.5f, 0, 0), new Vector3(1, 2, 6)));
        // An unreachable target is still accepted; what changes is agent.destination, which
        // already holds the substitute point before the first step.
        Assert.True(agent.SetDestination(target), name);
        Assert.True(NavScene.PlanarDistance(agent.destination, expected) < tolerance, $"{name}: destination {agent.destination}");
        // 1800 frames allow 90 units of walking, ample for the longest of these routes.
        world.RunToArrival(agent, 1800);
        var p = agent.transform.position;
        Assert.False(agent.hasPath, name);
        Assert.True(NavScene.PlanarDistance(p, expected) < tolerance, $"{name}: stopped at {p}");
        Assert.True(NavScene.PlanarDistance(p, agent.destination) < 0.05f, name);
    }

    /// <summary>
    /// The destination is set only once. The wall goes up while the agent is under way, so the
    /// detour has to come from the agent replanning by itself.
    /// </summary>
    [Fact]
    public void A_new_obstacle_on_the_path_makes_the_agent_go_around_it()
    {
        var (world, agent) = NavScene.Create(new Vector3(0, 0, -10));
        agent.SetDestination(new Vector3(0, 0, 10));
        world.Step(10);
        Assert.Equal(2, agent.pathCorners.Count); // straight line while the field is open
        NavScene.Wall(world.ActiveScene!, Vector3.Zero, new Vector3(10, 2, 1));
        float minGap = float.MaxValue;
        world.RunToArrival(agent, 900, () => minGap = MathF.Min(minGap, GapToBarrier(agent.transform.position)));
        // The radius of 0.5, less the same 0.05 tolerance as for a wall that was there from the
        // beginning.
        Assert.True(minGap >= 0.45f, $"came {minGap} from the new wall");
        Assert.True(NavScene.PlanarDistance(agent.transform.position, new Vector3(0, 0, 10)) < 0.05f);
    }
}
