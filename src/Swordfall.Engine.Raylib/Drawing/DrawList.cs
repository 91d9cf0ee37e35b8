using System.Numerics;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>
/// The frame's meshes in reused arrays: opaque ones front to back (less overdraw), the opaque ones
/// faded through the screen door likewise, transparent ones back to front (correct blending).
/// Front to back goes by the far side of each mesh's bounds, not its centre: the floor, whose centre
/// may be nearer than what stands on it, then draws after all of it and shades only what shows.
/// </summary>
public sealed class DrawList
{
    // Cached delegates: sorting a span with them allocates nothing.
    private static readonly Comparison<DrawItem> NearFirst = static (a, b) => a.FarSide.CompareTo(b.FarSide);
    private static readonly Comparison<DrawItem> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private DrawItem[] opaque = new DrawItem[256];
    private DrawItem[] transparent = new DrawItem[64];
    private DrawItem[] screenDoor = new DrawItem[32];

    /// <summary>Below this the pattern leaves out no pixel: such a mesh is plain opaque.</summary>
    public const float LeastSeeThrough = 1f / 32;

    public int OpaqueCount { get; private set; }
    public int TransparentCount { get; private set; }
    public int ScreenDoorCount { get; private set; }
    public ReadOnlySpan<DrawItem> Opaque => opaque.AsSpan(0, OpaqueCount);
    public ReadOnlySpan<DrawItem> ScreenDoor => screenDoor.AsSpan(0, ScreenDoorCount);
    public ReadOnlySpan<DrawItem> Transparent => transparent.AsSpan(0, TransparentCount);

    public void Clear()
    {
        OpaqueCount = 0;
        TransparentCount = 0;
        ScreenDoorCount = 0;
    }

    public void Add(in DrawItem item)
    {
        if (item.Shadow || item.Color.a < 0.999f)
        {
            if (TransparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
            transparent[TransparentCount++] = item;
        }
        else if (item.SeeThrough >= LeastSeeThrough)
        {
            if (ScreenDoorCount == screenDoor.Length) Array.Resize(ref screenDoor, screenDoor.Length * 2);
            screenDoor[ScreenDoorCount++] = item;
        }
        else
        {
            if (OpaqueCount == opaque.Length) Array.Resize(ref opaque, opaque.Length * 2);
            opaque[OpaqueCount++] = item;
        }
    }

    /// <summary>Drops what the frustum misses and sorts the rest by distance from the eye.</summary>
    public void CullAndSort(in Frustum frustum, Vector3 eye)
    {
        OpaqueCount = Cull(opaque, OpaqueCount, frustum, eye);
        TransparentCount = Cull(transparent, TransparentCount, frustum, eye);
        ScreenDoorCount = Cull(screenDoor, ScreenDoorCount, frustum, eye);
        opaque.AsSpan(0, OpaqueCount).Sort(NearFirst);
        screenDoor.AsSpan(0, ScreenDoorCount).Sort(NearFirst);
        transparent.AsSpan(0, TransparentCount).Sort(FarFirst);
    }

    private static int Cull(DrawItem[] items, int count, in Frustum frustum, Vector3 eye)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            if (!frustum.Intersects(it.Centre, it.Radius)) continue;
            it.Depth = Vector3.DistanceSquared(it.Centre, eye);
            it.FarSide = MathF.Sqrt(it.Depth) + it.Radius;
            if (kept != i) items[kept] = it;
            kept++;
        }
        return kept;
    }
}
