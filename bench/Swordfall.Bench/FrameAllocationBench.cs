namespace Swordfall.Bench;

/// <summary>
/// Managed bytes allocated per frame of running battles in steady state: the frame that reloads
/// the scene for the next battle is left out, everything else (casts, bursts, deaths, end windows) counts.
/// </summary>
public static class FrameAllocationBench
{
    public static string Run(int frames = 36_000)
    {
        using var session = new BattleSession(seed: 3);
        session.StartBattle();
        for (int i = 0; i < 1200; i++) session.Frame(); // warm-up: JIT, lazily built tables, grown buffers

        var perFrame = new List<long>(frames);
        long loadBytes = 0;
        int loads = 0;
        int battlesBefore = session.Battles;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool reloaded = session.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (reloaded) { loadBytes += bytes; loads++; }
            else perFrame.Add(bytes);
        }

        // Sampling runs after the counted frames so the listener cannot disturb the figures.
        using var sampler = new AllocationSampler();
        sampler.Start();
        for (int i = 0; i < frames; i++) session.Frame();
        sampler.Stop();

        long total = perFrame.Sum();
        int zero = perFrame.Count(b => b == 0);
        var sorted = perFrame.OrderBy(b => b).ToArray();
        long Pick(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        var rows = new List<string>
        {
            "| measure | value |", "| --- | --- |",
            $"| frames measured (scene-load frames left out) | {perFrame.Count:N0} ({session.Battles - battlesBefore} battles) |",
            $"| **managed bytes per frame, mean** | **{(double)total / perFrame.Count:F1}** |",
            $"| frames that allocated nothing | {100.0 * zero / perFrame.Count:F2} % |",
            $"| bytes in a frame, median / p99 / max | {Pick(0.5)} / {Pick(0.99)} / {sorted[^1]} |",
            $"| scene load for the next battle, mean | {(loads > 0 ? loadBytes / loads / 1024.0 : 0):F0} KiB |",
        };
        var top = sampler.Top(12);
        if (top.Count > 0)
        {
            rows.Add("");
            rows.Add($"Allocations sampled by type over {frames:N0} more frames (the runtime samples the type that crosses each ~100 KB; load frames included):");
            rows.Add("");
            rows.Add("| type | samples | bytes in the sampled windows |");
            rows.Add("| --- | --- | --- |");
            foreach (var (type, ticks, bytes) in top) rows.Add($"| `{type.Replace('|', '/')}` | {ticks} | {bytes:N0} |");
        }
        rows.Add("");
        rows.Add("Bytes per frame with one component type switched off (same seeded battle, 3,600 frames each; largest drops):");
        rows.Add("");
        rows.Add("| switched off | bytes per frame | drop |");
        rows.Add("| --- | --- | --- |");
        foreach (var (type, perFrameBytes, drop) in AllocationBisect.Run()) rows.Add($"| {type} | {perFrameBytes:F1} | {drop:F1} |");
        rows.Add("");
        rows.Add("Paths that should allocate nothing once warm (managed bytes; 0 is the aim):");
        rows.Add("");
        rows.Add("| path | bytes |");
        rows.Add("| --- | --- |");
        rows.AddRange(IdlePathAllocationBench.Rows());
        return string.Join(Environment.NewLine, rows);
    }
}
