namespace Swordfall.Bench;

/// <summary>Per-frame wall times in milliseconds, with the order statistics the reports quote.</summary>
public sealed class FrameTimes
{
    private readonly List<double> millis = new();

    public int Count => millis.Count;

    public void Add(double ms) => millis.Add(ms);

    public void AddRange(FrameTimes other) => millis.AddRange(other.millis);

    /// <summary>The q-quantile by the nearest-rank rule (q = 0.5 median, 0.99 the 99th percentile).</summary>
    public double Quantile(double q)
    {
        if (millis.Count == 0) return double.NaN;
        var sorted = millis.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public double Max => millis.Count == 0 ? double.NaN : millis.Max();
}
