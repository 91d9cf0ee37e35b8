/*
 * Steps bodies across the ground plane by working on the collider shapes and leaving positions for
 * last. Integrate moves each dynamic body and pushes it out of non-dynamic solids, and Resolve
 * then separates overlaps that remain, including those between two dynamic bodies. Both go through
 * Move, which shifts the shapes and adds to pendingMove, so Flush has to run after them for the
 * transforms to catch up. IntegrateAngular is apart from this and writes rotation directly.
 */
using System.Numerics;

namespace Swordfall.Engine.Physics;

/// <summary>Moves dynamic bodies by their velocity and pushes them out of solid colliders.</summary>
internal sealed class BodySolver
{
    private const int MaxSubsteps = 32;
    private const int Iterations = 4;

    public void IntegrateAngular(List<Rigidbody> bodies, float dt)
    {
        if (dt <= 0) return;
        foreach (var b in bodies)
        {
            if (!b.IsDynamic) continue;
            // The floor at zero makes heavy damping stop the spin instead of reversing it.
            b.angularVelocity *= MathF.Max(0f, 1f - b.angularDamping * dt);
            if (b.angularVelocity == 0) continue;
            var t = b.transform;
            t.rotation = Quaternion.Normalize(Quaternion.Concatenate(t.rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, b.angularVelocity * dt)));
        }
    }

    public void Integrate(List<Rigidbody> bodies, PlanarCollider[] active, int count, float dt)
    {
        if (dt <= 0) return;
        foreach (var b in bodies)
        {
            if (!b.IsDynamic) continue;
            var v = new Vector2(b.velocity.X, b.velocity.Z) * MathF.Max(0f, 1f - b.linearDamping * dt);
            // A resting body skips the push-out below, so any overlap it has is left to Resolve.
            if (v == Vector2.Zero) { b.velocity = Vector3.Zero; continue; }
            // Substeps no longer than half the body's thinnest solid part, so it cannot pass a wall.
            float thinnest = float.MaxValue;
            for (int i = 0; i < count; i++)
                if (active[i].body == b && !active[i].isTrigger) thinnest = MathF.Min(thinnest, active[i].shape.MinExtent);
            // With speed 9, dt 0.02 and a MinExtent of 0.1, the move of 0.18 over a limit of 0.05
            // gives 3.6, so 4 substeps. The 0.01 floor avoids dividing by zero, and past 32
            // substeps each one gets longer instead. A body without solid colliders takes one
            // step.
            int n = thinnest == float.MaxValue ? 1 : Math.Clamp((int)MathF.Ceiling(v.Length() * dt / (0.5f * MathF.Max(thinnest, 0.01f))), 1, MaxSubsteps);
            float h = dt / n;
            for (int s = 0; s < n; s++)
            {
                Move(b, v * h, active, count);
                v = PushOutOfStatics(b, v, active, count);
            }
            b.velocity = new Vector3(v.X, 0, v.Y);
        }
    }

    private static Vector2 PushOutOfStatics(Rigidbody b, Vector2 v, PlanarCollider[] active, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var own = active[i];
            if (own.body != b || own.isTrigger) continue;
            for (int j = 0; j < count; j++)
            {
                var other = active[j];
                if (other.isTrigger || other.body == b || other.IsDynamic || !Overlaps(own, other)) continue;
                float gap = ShapeMath.Separation(own.shape, other.shape, out var n);
                if (gap >= 0) continue;
                // The normal points from own toward other and gap is negative here, so this backs
                // the body out by the overlap depth.
                Move(b, n * gap, active, count);
                v = Clip(v, n);
            }
        }
        return v;
    }

    /// <summary>Separates overlapping solids where at least one side is dynamic, sharing by inverse mass.</summary>
    public void Resolve(PlanarCollider[] active, int count)
    {
        for (int iter = 0; iter < Iterations; iter++)
        {
            bool moved = false;
            for (int i = 0; i < count; i++)
            {
                var a = active[i];
                if (a.isTrigger || !a.IsDynamic) continue;
                for (int j = 0; j < count; j++)
                {
                    var b = active[j];
                    // A pair of dynamic colliders comes up from both sides, so it is handled only
                    // when i is the lower index.
                    if (j == i || b.isTrigger || b.body == a.body || (b.IsDynamic && j < i) || !Overlaps(a, b)) continue;
                    float gap = ShapeMath.Separation(a.shape, b.shape, out var n);
                    if (gap >= 0) continue;
                    float wa = a.body!.InverseMass, wb = b.IsDynamic ? b.body!.InverseMass : 0f;
                    // With gap -0.3 and inverse masses 1 and 0.5, a backs off 0.2 and b 0.1.
                    // Against a non-dynamic b, wb is 0 and a takes it all.
                    Move(a.body!, n * (gap * wa / (wa + wb)), active, count);
                    a.body!.velocity = Clip3(a.body!.velocity, n);
                    if (wb > 0)
                    {
                        Move(b.body!, -n * (gap * wb / (wa + wb)), active, count);
                        b.body!.velocity = Clip3(b.body.velocity, -n);
                    }
                    moved = true;
                }
            }
            // Separating one pair can push a body into another, hence the repeated passes until
            // one moves nothing.
            if (!moved) break;
        }
    }

    /// <summary>Writes the accumulated moves to the transforms once per step.</summary>
    public void Flush(List<Rigidbody> bodies)
    {
        foreach (var b in bodies)
        {
            if (b.pendingMove == Vector2.Zero) continue;
            if (b.gameObject.IsAlive) b.transform.position += new Vector3(b.pendingMove.X, 0, b.pendingMove.Y);
            // Cleared even when the object is dead, so no stale move carries over.
            b.pendingMove = Vector2.Zero;
        }
    }

    /// <summary>
    /// Shifts every active shape of the body, triggers included, so later overlap tests see the new
    /// place before the transform does.
    /// </summary>
    private static void Move(Rigidbody b, Vector2 delta, PlanarCollider[] active, int count)
    {
        b.pendingMove += delta;
        for (int i = 0; i < count; i++)
            if (active[i].body == b) active[i].shape.Translate(delta);
    }

    private static bool Overlaps(PlanarCollider a, PlanarCollider b) =>
        a.shape.Min.X <= b.shape.Max.X && b.shape.Min.X <= a.shape.Max.X && a.shape.Min.Y <= b.shape.Max.Y && b.shape.Min.Y <= a.shape.Max.Y;

    // Removes the part of the velocity that drives into the contact.
    private static Vector2 Clip(Vector2 v, Vector2 n)
    {
        // Velocity (3, 4) against normal (1, 0) becomes (0, 4), so the body slides along the
        // contact; one already moving away is left alone.
        float into = Vector2.Dot(v, n);
        return into > 0 ? v - n * into : v;
    }

    private static Vector3 Clip3(Vector3 v, Vector2 n)
    {
        var c = Clip(new Vector2(v.X, v.Z), n);
        return new Vector3(c.X, 0, c.Y);
    }
}
