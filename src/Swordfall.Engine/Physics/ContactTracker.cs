using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Physics;

/// <summary>
/// Finds which colliders touch during a step (swept, so fast movers cannot skip thin shapes),
/// compares with the step before and delivers enter, exit and collision messages.
/// </summary>
internal sealed class ContactTracker
{
    // Sized for a busy battle up front: each scene has its own physics, and growing these mid-fight allocates.
    private Dictionary<long, ContactPair> previous = new(256);
    private Dictionary<long, ContactPair> current = new(256);
    private readonly List<ContactEvent> events = new(64);
    private float[] keys = new float[512];
    private PlanarCollider[] sorted = new PlanarCollider[512];

    public int ContactCount => previous.Count;

    public void Detect(PlanarCollider[] active, int count, float skin)
    {
        current.Clear();
        if (keys.Length < count) { keys = new float[count * 2]; sorted = new PlanarCollider[count * 2]; }
        for (int i = 0; i < count; i++) { sorted[i] = active[i]; keys[i] = active[i].sweptMin.X; }
        Array.Sort(keys, sorted, 0, count);
        for (int i = 0; i < count; i++)
        {
            var a = sorted[i];
            for (int j = i + 1; j < count && keys[j] <= a.sweptMax.X; j++)
            {
                var b = sorted[j];
                if (b.sweptMin.Y > a.sweptMax.Y || b.sweptMax.Y < a.sweptMin.Y) continue;
                if (a.gameObject == b.gameObject || (a.body != null && a.body == b.body)) continue;
                bool trigger = a.isTrigger || b.isTrigger;
                var pair = a.id < b.id ? new ContactPair(a, b, trigger) : new ContactPair(b, a, trigger);
                long key = ContactPair.Key(pair.A, pair.B);
                if (Touching(a, b, trigger ? 0f : skin, previous.TryGetValue(key, out var was) && was.Trigger == trigger))
                    current[key] = pair;
            }
        }
        Diff();
        Array.Clear(sorted, 0, count);
    }

    // Solids resolved to exactly touching still count, so a body resting on a wall stays in contact.
    // The path of the step only matters for a new contact: an existing one ends as soon as the
    // shapes are apart, so leaving is reported in the step it happens.
    private static bool Touching(PlanarCollider a, PlanarCollider b, float threshold, bool wasTouching)
    {
        if (ShapeMath.Separation(a.shape, b.shape, out _) < threshold) return true;
        if (wasTouching) return false;
        var motion = (a.shape.Center - a.previousShape.Center) - (b.shape.Center - b.previousShape.Center);
        return motion.LengthSquared() > 1e-8f && ShapeMath.SweptSeparation(a.shape, b.shape, motion) < threshold;
    }

    private void Diff()
    {
        events.Clear();
        foreach (var (key, was) in previous)
            if (was.Trigger && (!current.TryGetValue(key, out var now) || !now.Trigger)) Add(ContactEventKind.TriggerExit, was);
        foreach (var (key, now) in current)
            if (!previous.TryGetValue(key, out var was) || was.Trigger != now.Trigger)
                Add(now.Trigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter, now);
        (previous, current) = (current, previous);
    }

    private void Add(ContactEventKind kind, in ContactPair pair)
    {
        events.Add(new ContactEvent(kind, pair.A, pair.B));
        events.Add(new ContactEvent(kind, pair.B, pair.A));
    }

    /// <summary>Calls the hooks on the live, started, enabled components of each receiving object.</summary>
    public void Dispatch(ILog log)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.Self.IsLive) continue; // a destroyed object hears nothing more
            var comps = e.Self.gameObject.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (c.destroyed || !c.started || !c.enabled || !c.gameObject.activeInHierarchy) continue;
                try
                {
                    switch (e.Kind)
                    {
                        case ContactEventKind.TriggerEnter: c.OnTriggerEnter(e.Other); break;
                        case ContactEventKind.TriggerExit: c.OnTriggerExit(e.Other); break;
                        default: c.OnCollisionEnter(e.Other); break;
                    }
                }
                catch (Exception ex)
                {
                    log.Error($"{c.GetType().Name} on '{c.name}' failed in {e.Kind}: {ex}");
                }
            }
        }
        events.Clear();
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
        events.Clear();
    }
}
