/*
 * Measures how many managed bytes the game's thread allocates in each battle frame and returns the
 * figures as Markdown. Run first counts bytes frame by frame on a warmed-up session, marking
 * frames that saw a garbage collection or a new cast cache table, and Figures condenses the full
 * list and the two filtered ones. It then plays as many frames again under AllocationSampler to
 * name the allocating types, and last appends the rows of AllocationBisect and
 * IdlePathAllocationBench.
 */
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

        // This list and the two flag lists below get one entry each per counted frame, so an index
        // means the same frame in all three. A reload frame must be skipped in all of them or the
        // filters would drop the wrong frames.
        var perFrame = new List<long>(frames);
        // Whether a collection ran during the frame: the per-thread count has been suspected of jumping then.
        var collected = new List<bool>(frames);
        // Whether the runtime replaced its cast cache during the frame (read between frames, outside the count).
        var castCache = new CastCacheWatch();
        var castGrew = new List<bool>(frames);
        var castGrowths = new List<(int Frame, long Bytes, long TableBytes)>();
        long loadBytes = 0;
        int loads = 0;
        int battlesBefore = session.Battles;
        for (int i = 0; i < frames; i++)
        {
            // Taken before the byte counter is read, so the cost of the reflection call stays out
            // of the frame's figure.
            object? tableBefore = castCache.Current;
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool reloaded = session.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Compares identity, not content: a replaced table is a different array. Where the
            // field cannot be read both sides are null and no frame is marked.
            bool grew = !ReferenceEquals(castCache.Current, tableBefore);
            // A reload's bytes are summed apart, since a single scene load would swamp the mean
            // and the maximum of the steady frames.
            if (reloaded) { loadBytes += bytes; loads++; }
            else
            {
                perFrame.Add(bytes);
                // The generation 0 count also rises with collections of higher generations, so
                // this one comparison catches them all.
                collected.Add(GC.CollectionCount(0) != collections);
                castGrew.Add(grew);
                // The number is the index just added to perFrame, so it counts measured frames
                // only and falls behind the loop's i after the first reload.
                if (grew) castGrowths.Add((perFrame.Count - 1, bytes, castCache.Bytes));
            }
        }

        // Sampling runs after the counted frames so the listener cannot disturb the figures.
        using var sampler = new AllocationSampler();
        sampler.Start();
        for (int i = 0; i < frames; i++) session.Frame();
        sampler.Stop();

        var all = Figures.Of(perFrame);
        var withoutCollections = Figures.Of(perFrame.Where((_, i) => !collected[i]).ToList());
        var withoutCastCache = Figures.Of(perFrame.Where((_, i) => !castGrew[i]).ToList());
        // The first frame that reached the maximum, or -1 when nothing was measured, which the row
        // below checks before it indexes the flags.
        int largestAt = perFrame.IndexOf(all.Max);
        var rows = new List<string>
        {
            "| measure | every frame | frames without a collection | frames in which the runtime's cast cache did not grow |", "| --- | --- | --- | --- |",
            $"| frames measured (scene-load frames left out) | {all.Count:N0} ({session.Battles - battlesBefore} battles) | {withoutCollections.Count:N0} | {withoutCastCache.Count:N0} |",
            $"| **managed bytes per frame, mean** | **{all.Mean:F2}** | {withoutCollections.Mean:F2} | {withoutCastCache.Mean:F2} |",
            $"| frames that allocated nothing | {all.ZeroShare:F2} % | {withoutCollections.ZeroShare:F2} % | {withoutCastCache.ZeroShare:F2} % |",
            $"| bytes in a frame, median / p99 / max | {all.Median} / {all.P99} / {all.Max} | {withoutCollections.Median} / {withoutCollections.P99} / {withoutCollections.Max} | {withoutCastCache.Median} / {withoutCastCache.P99} / {withoutCastCache.Max} |",
            $"| frames with a collection (gen 0 or more) during them | {collected.Count(c => c)} | | |",
            $"| a collection during the largest frame | {(largestAt >= 0 && collected[largestAt] ? "yes" : "no")} | | |",
            $"| frames in which the runtime grew its cast cache (its table replaced, by any thread) | {(castCache.Available ? castGrowths.Count.ToString("N0") : "not readable on this runtime")} | | |",
            $"| scene load for the next battle, mean | {(loads > 0 ? loadBytes / loads / 1024.0 : 0):F0} KiB | | |",
        };
        foreach (var (frame, bytes, tableBytes) in castGrowths)
            rows.Add($"| the cast cache grew to {tableBytes:N0} B in measured frame {frame:N0}: {bytes:N0} B on the game's thread in that frame | | | |");
        // At most the top twelve types are asked for; with no samples the whole section is left
        // out, so no empty table appears.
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
        // These runs start only now, when the session's own figures are already computed, so they
        // cannot change them.
        foreach (var (type, perFrameBytes, drop) in AllocationBisect.Run()) rows.Add($"| {type} | {perFrameBytes:F1} | {drop:F1} |");
        rows.Add("");
        rows.Add("Paths that should allocate nothing once warm (managed bytes; 0 is the aim):");
        rows.Add("");
        rows.Add("| path | bytes |");
        rows.Add("| --- | --- |");
        // Rows is an iterator: its two measurements run here, while AddRange walks through it.
        rows.AddRange(IdlePathAllocationBench.Rows());
        return string.Join(Environment.NewLine, rows);
    }

    /// <summary>
    /// The summary of one list of frames; ZeroShare is a percentage, the other values are bytes or
    /// a count.
    /// </summary>
    private readonly record struct Figures(int Count, double Mean, double ZeroShare, long Median, long P99, long Max)
    {
        public static Figures Of(IReadOnlyList<long> frames)
        {
            // All figures are zero for an empty list, as when a filter removes every frame;
            // without this the mean would divide by zero and the quantile would index -1.
            if (frames.Count == 0) return default;
            var sorted = frames.OrderBy(b => b).ToArray();
            // Nearest rank: of 200 sorted frames p99 is index 197, so the two largest frames can
            // show only in the maximum.
            long Pick(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
            // The casts keep the fraction: 5 bytes over 2 frames is a mean of 2.5, and 150 empty
            // frames out of 200 give a share of 75.
            return new Figures(frames.Count, (double)frames.Sum() / frames.Count, 100.0 * frames.Count(b => b == 0) / frames.Count,
                Pick(0.5), Pick(0.99), sorted[^1]);
        }
    }
}
