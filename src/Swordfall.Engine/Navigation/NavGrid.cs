using System.Numerics;
using System.Runtime.CompilerServices;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;

namespace Swordfall.Engine.Navigation;

/// <summary>
/// The walkable floor as a grid of cells, each holding its clearance: the distance from its
/// centre to the nearest static obstacle or arena edge. A cell is walkable for an agent whose
/// radius fits in that clearance, so one grid serves agents of every size. The grid rebuilds by
/// itself when obstacles appear, move or go away (checked at most once per frame).
/// </summary>
public sealed partial class NavGrid
{
    private static readonly ConditionalWeakTable<World, NavGrid> Grids = new();

    private readonly World? world;
    private readonly List<ColliderShape> obstacles = new();
    private readonly GridPathfinder finder = new();
    private readonly NavRegions regions = new();
    private readonly List<int> cellPath;
    private readonly List<Vector2> rawPoints;
    private readonly List<Vector2> smoothPoints = new();
    private long checkedFrame = -1;
    private int signature;
    private bool built;

    /// <summary>Objects with this tag block paths even when something moves them.</summary>
    public const string ObstacleTag = "MapObstacle";

    public NavGrid(World? world, Vector2 min, Vector2 max, float cellSize = 0.5f, float maxClearance = 3f)
    {
        this.world = world;
        this.min = min;
        this.cellSize = cellSize;
        this.maxClearance = maxClearance;
        width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        height = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        this.max = min + new Vector2(width, height) * cellSize;
        Clearance = new float[width * height];
        // Room for a path that winds twice across the grid: a long walk grew them in the middle of a fight.
        cellPath = new List<int>(2 * (width + height));
        rawPoints = new List<Vector2>(2 * (width + height));
    }

    /// <summary>The grid every agent of this world shares: the arena −35..35 in 0.5 cells.</summary>
    public static NavGrid For(World world) => Grids.GetValue(world, static w => new NavGrid(w, new Vector2(-35), new Vector2(35)));

    public Vector2 min { get; }
    public Vector2 max { get; }
    public float cellSize { get; }
    public float maxClearance { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Grows on every rebuild; agents replan when it changes.</summary>
    public int version { get; private set; }

    internal float[] Clearance { get; }

    /// <summary>Reads the obstacles now and recomputes every cell.</summary>
    public void Rebuild()
    {
        signature = ReadObstacles();
        Array.Fill(Clearance, maxClearance);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var c = CellCenter(y * width + x);
            float edge = MathF.Min(MathF.Min(c.X - min.X, max.X - c.X), MathF.Min(c.Y - min.Y, max.Y - c.Y));
            Clearance[y * width + x] = MathF.Min(maxClearance, edge);
        }
        foreach (var s in obstacles) Stamp(s);
        built = true;
        version++;
    }

    private void Stamp(in ColliderShape s)
    {
        var (x0, y0) = CellCoords(s.Min - new Vector2(maxClearance));
        var (x1, y1) = CellCoords(s.Max + new Vector2(maxClearance));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            int i = y * width + x;
            float d = ShapeMath.PointDistance(s, CellCenter(i));
            if (d < Clearance[i]) Clearance[i] = d;
        }
    }

    /// <summary>Rebuilds if the obstacles changed since the last check; cheap when they did not.</summary>
    public void EnsureCurrent()
    {
        long frame = world?.Time.frameCount ?? -2;
        if (built && frame == checkedFrame && frame != -2) return;
        checkedFrame = frame;
        if (!built || ReadObstacles() != signature) Rebuild();
    }

    // Static solid colliders block the floor: those tagged "MapObstacle" and any without a moving body.
    private int ReadObstacles()
    {
        obstacles.Clear();
        var hash = new HashCode();
        if (world == null) return 0;
        IReadOnlyList<PlanarCollider> all;
        if (world.Physics is PhysicsWorld physics) { physics.Sync(world); all = physics.Colliders; }
        else all = world.FindObjectsOfType<PlanarCollider>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!IsObstacle(c)) continue;
            var s = c.ComputeShape();
            obstacles.Add(s);
            hash.Add(RuntimeHelpers.GetHashCode(c));
            hash.Add(s.Center);
            hash.Add(s.Axis);
            hash.Add(s.Half);
            hash.Add(s.Radius);
        }
        return hash.ToHashCode();
    }

    private static bool IsObstacle(PlanarCollider c)
    {
        if (!c.IsLive || !c.enabled || !c.gameObject.activeInHierarchy || c.isTrigger) return false;
        if (c.gameObject.tag == ObstacleTag) return true;
        var body = c.attachedRigidbody;
        return (body == null || body.isKinematic) && c.gameObject.GetComponent<NavMeshAgent>() == null;
    }

    public bool IsWalkable(Vector3 position, float radius)
    {
        EnsureCurrent();
        var p = new Vector2(position.X, position.Z);
        return Inside(p) && Walkable(CellOf(p), radius);
    }

    internal bool Walkable(int cell, float radius) => Clearance[cell] >= radius;

    internal bool Inside(Vector2 p) => p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;

    internal int CellOf(Vector2 p)
    {
        var (x, y) = CellCoords(p);
        return y * width + x;
    }

    private (int X, int Y) CellCoords(Vector2 p) =>
        (Math.Clamp((int)MathF.Floor((p.X - min.X) / cellSize), 0, width - 1),
         Math.Clamp((int)MathF.Floor((p.Y - min.Y) / cellSize), 0, height - 1));

    internal Vector2 CellCenter(int cell) =>
        min + new Vector2(cell % width + 0.5f, cell / width + 0.5f) * cellSize;
}
