using Swordfall.Engine.Core;

namespace Swordfall.Bench;

/// <summary>
/// Points at the components behind a frame's allocations: the same seeded battle is fought once as
/// it is and once per component type with every instance of that type switched off; the drop in
/// bytes per frame is that type's share (its own work plus what it sets off in others).
/// </summary>
public static class AllocationBisect
{
    public static IReadOnlyList<(string Type, double BytesPerFrame, double Drop)> Run(int frames = 3600, int top = 10)
    {
        double baseline = Measure(null, frames, out var seen);
        var results = new List<(string, double, double)>();
        foreach (var type in seen)
        {
            double without = Measure(type, frames, out _);
            results.Add((type.Name, without, baseline - without));
        }
        results.Sort((a, b) => b.Item3.CompareTo(a.Item3));
        results.Insert(0, ("(nothing switched off)", baseline, 0));
        return results.Take(top + 1).ToList();
    }

    private static double Measure(Type? switchedOff, int frames, out HashSet<Type> seen)
    {
        seen = new HashSet<Type>();
        using var session = new BattleSession(seed: 3);
        session.StartBattle();
        for (int i = 0; i < 600; i++) session.Frame();
        long bytes = 0;
        int counted = 0;
        for (int i = 0; i < frames; i++)
        {
            foreach (var c in session.World.FindObjectsOfType<Component>())
            {
                var t = c.GetType();
                seen.Add(t);
                if (t == switchedOff) c.enabled = false;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool reloaded = session.Frame();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (reloaded) continue;
            bytes += after - before;
            counted++;
        }
        return counted == 0 ? 0 : bytes / (double)counted;
    }
}
