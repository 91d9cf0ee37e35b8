using Swordfall.Engine.Core;

namespace Swordfall.Engine.Physics;

/// <summary>
/// Ground-plane physics stepped once per frame after the updates. Each step reads every live
/// collider's pose from its transform, moves dynamic bodies by their velocity, pushes them out of
/// solid colliders, then reports contacts that began or ended (see <see cref="ContactTracker"/>).
/// </summary>
public sealed class PhysicsWorld : IPhysicsStep
{
    private readonly List<PlanarCollider> colliders = new(512);
    private readonly List<Rigidbody> bodies = new();
    private readonly BodySolver solver = new();
    private readonly ContactTracker contacts = new();
    private PlanarCollider[] active = new PlanarCollider[512];
    private int activeCount;
    private World? boundWorld;
    private Scene? scannedScene;
    private int nextId = 1;

    /// <summary>Solid colliders closer than this count as touching (resting contact).</summary>
    public float contactSkin { get; set; } = 0.01f;

    /// <summary>A jump longer than this in one step is a teleport: no sweep along it.</summary>
    public float teleportDistance { get; set; } = 10f;

    public int colliderCount => colliders.Count;
    public int contactCount => contacts.ContactCount;

    internal IReadOnlyList<PlanarCollider> Colliders => colliders;

    public void Step(World world, float deltaTime)
    {
        Sync(world);
        solver.IntegrateAngular(bodies, deltaTime);
        Gather();
        solver.Integrate(bodies, active, activeCount, deltaTime);
        solver.Resolve(active, activeCount);
        solver.Flush(bodies);
        PrepareSweeps();
        contacts.Detect(active, activeCount, contactSkin);
        foreach (var c in colliders)
        {
            c.wasSimulated = c.simulated;
            if (c.simulated) c.previousShape = c.shape;
        }
        Array.Clear(active, 0, activeCount);
        contacts.Dispatch(world.Log);
    }

    /// <summary>Binds to the world and picks up colliders that woke before physics was set.</summary>
    internal void Sync(World world)
    {
        if (boundWorld != world)
        {
            boundWorld = world;
            scannedScene = null;
            contacts.Clear();
        }
        if (world.ActiveScene != scannedScene)
        {
            scannedScene = world.ActiveScene;
            if (scannedScene != null) foreach (var root in scannedScene.RootObjects) Scan(root);
            foreach (var root in world.PersistentRoots) Scan(root);
        }
        colliders.RemoveAll(static c => !c.IsLive);
        bodies.RemoveAll(static b => b.destroyed || !b.gameObject.IsAlive);
    }

    private void Scan(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!comps[i].awoken) continue;
            if (comps[i] is PlanarCollider c) Register(c);
            else if (comps[i] is Rigidbody b) Register(b);
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Scan(children[i].gameObject);
    }

    internal void Register(PlanarCollider c)
    {
        if (c.owner == this) return;
        c.owner = this;
        c.id = nextId++;
        c.wasSimulated = false;
        colliders.Add(c);
    }

    internal void Forget(PlanarCollider c)
    {
        if (c.owner != this) return;
        colliders.Remove(c);
        c.owner = null;
    }

    internal void Register(Rigidbody b)
    {
        if (b.owner == this) return;
        b.owner = this;
        bodies.Add(b);
    }

    private void Gather()
    {
        if (active.Length < colliders.Count) active = new PlanarCollider[colliders.Count * 2];
        activeCount = 0;
        foreach (var c in colliders)
        {
            c.simulated = c.IsSimulated;
            if (!c.simulated) continue;
            c.body = c.attachedRigidbody;
            c.shape = c.ComputeShape();
            // A collider that just appeared has no path behind it this step.
            if (!c.wasSimulated) c.previousShape = c.shape;
            active[activeCount++] = c;
        }
    }

    private void PrepareSweeps()
    {
        float limit2 = teleportDistance * teleportDistance;
        for (int i = 0; i < activeCount; i++)
        {
            var c = active[i];
            if ((c.shape.Center - c.previousShape.Center).LengthSquared() > limit2) c.previousShape = c.shape;
            c.sweptMin = System.Numerics.Vector2.Min(c.shape.Min, c.previousShape.Min);
            c.sweptMax = System.Numerics.Vector2.Max(c.shape.Max, c.previousShape.Max);
        }
    }
}
