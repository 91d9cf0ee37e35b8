namespace Swordfall.Engine.Physics;

/// <summary>Two colliders touching during a step; A has the lower id.</summary>
internal readonly record struct ContactPair(PlanarCollider A, PlanarCollider B, bool Trigger)
{
    public static long Key(PlanarCollider a, PlanarCollider b) => ((long)a.id << 32) | (uint)b.id;
}
