/*
 * Collects frame times in milliseconds and sorts a copy of them when a summary is asked for, so
 * adding may continue afterwards.
 */
namespace Swordfall.RenderCheck;

/// <summary>Median and 99th percentile of measured frame times.</summary>
internal sealed class FrameStats
{
    private readonly List<double> millis = new();

    public void Add(double ms) => millis.Add(ms);

    public string Summary()
    {
        if (millis.Count == 0) return "no frames measured";
        var sorted = millis.OrderBy(x => x).ToArray();
        // Takes the nearest rank without interpolation: with 50 frames the median is the 25th
        // value and p99 the 50th, equal to the maximum.
        double Pick(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        return $"frames {sorted.Length}  median {Pick(0.5):F2} ms  p99 {Pick(0.99):F2} ms  max {sorted[^1]:F2} ms";
    }
}
