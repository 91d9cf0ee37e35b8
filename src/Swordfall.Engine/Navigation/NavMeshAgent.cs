using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Navigation;

/// <summary>
/// Walks its object along a grid path to a destination, turning to face where it goes. Paths
/// are computed at once, so <see cref="pathPending"/> is always false. The agent moves the
/// transform in its own update; physics may then push it, and it replans if pushed far off.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float OffPathReplan = 0.5f;
    // Sized for a path across the arena: each battle has a new agent, and growing it mid-fight allocates.
    private readonly List<Vector3> corners = new(64);
    private int next;
    private Vector3 requested;
    private Vector3 resolved;
    private Vector3 expected;
    private int planVersion;
    private float currentSpeed;
    private float leftOver;

    public float speed { get; set; } = 3.5f;
    /// <summary>Degrees per second; 0 or less turns at once.</summary>
    public float angularSpeed { get; set; } = 720f;
    /// <summary>Metres per second squared to reach <see cref="speed"/>; 0 or less starts at full speed.</summary>
    public float acceleration { get; set; }
    public float stoppingDistance { get; set; }
    public float radius { get; set; } = 0.5f;
    public bool updateRotation { get; set; } = true;
    /// <summary>Holds the agent in place and keeps its path.</summary>
    public bool isStopped { get; set; }

    public bool hasPath { get; private set; }
    public bool pathPending => false;
    public Vector3 velocity { get; private set; }
    /// <summary>Where the agent is going: the requested point, or the nearest point it can reach.</summary>
    public Vector3 destination { get => resolved; set => SetDestination(value); }
    public IReadOnlyList<Vector3> pathCorners => corners;

    /// <summary>Distance left along the path; after arrival, what the stopping distance left over.</summary>
    public float remainingDistance => hasPath ? RemainingFrom(transform.position) : leftOver;

    public bool SetDestination(Vector3 target)
    {
        requested = target;
        return Plan(transform.position);
    }

    public void ResetPath()
    {
        corners.Clear();
        hasPath = false;
        leftOver = 0;
        velocity = Vector3.Zero;
        currentSpeed = 0;
    }

    /// <summary>Moves the agent at once, keeping its destination.</summary>
    public void Warp(Vector3 position)
    {
        transform.position = position;
        if (hasPath) Plan(position);
    }

    private bool Plan(Vector3 from)
    {
        var grid = NavGrid.For(world);
        if (!grid.FindPath(from, requested, radius, corners) || corners.Count < 2)
        {
            ResetPath();
            resolved = corners.Count > 0 ? corners[^1] : from;
            return corners.Count > 0;
        }
        resolved = corners[^1];
        resolved.Y = requested.Y;
        next = 1;
        hasPath = true;
        expected = from;
        planVersion = grid.version;
        return true;
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (!hasPath || isStopped || dt <= 0) { velocity = Vector3.Zero; return; }
        var pos = transform.position;
        var grid = NavGrid.For(world);
        grid.EnsureCurrent();
        if (grid.version != planVersion || Planar(pos - expected).Length() > OffPathReplan)
        {
            if (!Plan(pos)) return;
        }
        float allowed = RemainingFrom(pos) - stoppingDistance;
        if (allowed <= 1e-4f) { Arrive(allowed + stoppingDistance); velocity = Vector3.Zero; return; }

        currentSpeed = acceleration > 0 ? MathF.Min(speed, currentSpeed + acceleration * dt) : speed;
        float budget = MathF.Min(currentSpeed * dt, allowed);
        var start = pos;
        float left = budget;
        while (left > 0 && next < corners.Count)
        {
            var to = Planar(corners[next] - pos);
            float d = to.Length();
            if (d <= left) { pos.X = corners[next].X; pos.Z = corners[next].Z; left -= d; next++; }
            else { pos += new Vector3(to.X, 0, to.Y) * (left / d); left = 0; }
        }
        transform.position = pos;
        expected = pos;
        velocity = (pos - start) / dt;
        if (updateRotation) Face(pos - start, dt);
        if (allowed - budget <= 1e-4f) Arrive(allowed - budget + stoppingDistance);
    }

    private void Arrive(float remaining)
    {
        corners.Clear();
        hasPath = false;
        leftOver = MathF.Max(0, remaining);
        currentSpeed = 0;
    }

    private void Face(Vector3 moved, float dt)
    {
        var dir = Planar(moved);
        if (dir.LengthSquared() < 1e-10f) return;
        float target = MathF.Atan2(dir.X, dir.Y);
        var f = transform.forward;
        float current = MathF.Atan2(f.X, f.Z);
        float delta = MathF.IEEERemainder(target - current, MathF.Tau);
        float maxStep = angularSpeed * MathUtil.Deg2Rad * dt;
        float yaw = angularSpeed <= 0 || MathF.Abs(delta) <= maxStep ? target : current + MathF.Sign(delta) * maxStep;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private float RemainingFrom(Vector3 pos)
    {
        if (next >= corners.Count) return 0;
        float sum = Planar(corners[next] - pos).Length();
        for (int i = next; i < corners.Count - 1; i++) sum += Planar(corners[i + 1] - corners[i]).Length();
        return sum;
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Z);
}
