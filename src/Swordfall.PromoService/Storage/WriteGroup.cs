namespace Swordfall.PromoService.Storage;

/// <summary>
/// The writes of one batch to one row (one code, or one day's pings), applied as a single increment
/// of <see cref="Count"/>: a hot code costs one row update per commit, however many posts it got.
/// </summary>
public sealed class WriteGroup
{
    private readonly List<PendingWrite> writes = [];

    private WriteGroup(string? code, DateOnly day)
    {
        Code = code;
        Day = day;
    }

    /// <summary>The code of the entries; null for battle pings.</summary>
    public string? Code { get; }

    /// <summary>The UTC day of the pings.</summary>
    public DateOnly Day { get; }

    /// <summary>How many writes the row takes.</summary>
    public int Count => writes.Count;

    /// <summary>
    /// Answers each write from the row's count after the increment: the writes took the last
    /// <see cref="Count"/> values, in the order they arrived.
    /// </summary>
    public void SetFinalCount(long final)
    {
        for (var i = 0; i < writes.Count; i++)
            writes[i].Result = final - (writes.Count - 1 - i);
    }

    /// <summary>
    /// Groups a batch by row, in one lock order for every instance (codes by ordinal, then days):
    /// transactions of two writers on one database then take their row locks in the same order and
    /// cannot deadlock each other.
    /// </summary>
    public static IReadOnlyList<WriteGroup> Of(IReadOnlyList<PendingWrite> batch)
    {
        var codes = new Dictionary<string, WriteGroup>(StringComparer.Ordinal);
        var days = new Dictionary<DateOnly, WriteGroup>();
        foreach (var write in batch)
        {
            WriteGroup? group;
            if (write.Code is { } code)
            {
                if (!codes.TryGetValue(code, out group))
                    codes[code] = group = new WriteGroup(code, default);
            }
            else if (!days.TryGetValue(write.Day, out group))
            {
                days[write.Day] = group = new WriteGroup(null, write.Day);
            }
            group.writes.Add(write);
        }
        var groups = new List<WriteGroup>(codes.Count + days.Count);
        groups.AddRange(codes.Values.OrderBy(g => g.Code, StringComparer.Ordinal));
        groups.AddRange(days.Values.OrderBy(g => g.Day));
        return groups;
    }
}
