using System.Numerics;

namespace Swordfall.Engine.Core;

/// <summary>
/// A transform's last world matrix and what it was computed from. Each recompute takes a fresh
/// stamp, so a child sees that its parent's matrix changed by comparing one number per level.
/// Held by value in its transform: a first read in the middle of a battle allocates nothing.
/// </summary>
internal struct WorldMatrixCache
{
    private static long nextStamp;

    private Matrix4x4 world;
    private bool filled;
    private int version;
    private Transform? parent;
    private long parentStamp;

    public long Stamp { get; private set; }

    public Matrix4x4 Get(Transform t)
    {
        var p = t.parent;
        if (p == null)
        {
            if (!filled || version != t.Version || parent != null) Store(t.LocalMatrix, t, null, 0);
            return world;
        }
        var parentWorld = p.WorldMatrix;
        long ps = p.WorldStamp;
        if (!filled || version != t.Version || parent != p || parentStamp != ps) Store(t.LocalMatrix * parentWorld, t, p, ps);
        return world;
    }

    private void Store(Matrix4x4 m, Transform t, Transform? p, long ps)
    {
        world = m;
        filled = true;
        version = t.Version;
        parent = p;
        parentStamp = ps;
        // Worlds may run on several threads (tests): stamps must stay unique across them.
        Stamp = Interlocked.Increment(ref nextStamp);
    }
}
