/*
 * Builds small navigation worlds for tests and drives them until an agent stops. Create lays out
 * walls and one agent with a rigid body, attaches physics and runs a first step, so callers
 * receive a world that has already advanced one frame. RunToArrival then advances that world frame
 * by frame.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Navigation;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Tests.Core;

namespace Swordfall.Engine.Tests.Navigation;

/// <summary>An arena with obstacles and one agent carrying a body and a solid collider, as a fighter does.</summary>
internal static class NavScene
{
    public static (World World, NavMeshAgent Agent) Create(Vector3 agentAt, params (Vector3 At, Vector3 Size)[] walls)
    {
        NavMeshAgent agent = null!;
        var world = TestWorld.Create(s =>
        {
            foreach (var (at, size) in walls) Wall(s, at, size);
            var go = s.Create("Enemy");
            go.transform.localPosition = agentAt;
            go.AddComponent<Rigidbody>();
            go.AddComponent<CircleCollider>().radius = 0.5f;
            agent = go.AddComponent<NavMeshAgent>();
            agent.speed = 3;
        });
        world.Physics = new PhysicsWorld();
        world.Step();
        return (world, agent);
    }

    public static GameObject Wall(Scene s, Vector3 at, Vector3 size)
    {
        var wall = s.Create("Wall");
        wall.tag = "MapObstacle";
        wall.transform.localPosition = at;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    /// <summary>Steps until the agent has no path (or the limit), calling <paramref name="each"/> per frame.</summary>
    public static int RunToArrival(this World world, NavMeshAgent agent, int maxFrames, Action? each = null)
    {
        // The callback runs before the path check, so it sees the arrival frame too. A result of
        // maxFrames can mean arrival on the last frame or no arrival, so check hasPath to tell
        // them apart.
        for (int i = 0; i < maxFrames; i++)
        {
            world.Step();
            each?.Invoke();
            if (!agent.hasPath) return i + 1;
        }
        return maxFrames;
    }

    /// <summary>
    /// Height is ignored: (0, 5, 0) and (3, 0, 4) are 5 apart.
    /// </summary>
    public static float PlanarDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
