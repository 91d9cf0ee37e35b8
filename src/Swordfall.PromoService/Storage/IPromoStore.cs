namespace Swordfall.PromoService.Storage;

/// <summary>Promo-code entry counts and daily battle pings. A write returns once it is committed.</summary>
public interface IPromoStore : IAsyncDisposable
{
    /// <summary>Short name for logs and health output ("sqlite" or "postgresql").</summary>
    string Kind { get; }

    /// <summary>Creates or migrates the schema; safe to run from several instances at once.</summary>
    Task InitializeAsync(CancellationToken cancellationToken);

    /// <summary>Recorded entries of the code, or null when the code was never recorded.</summary>
    Task<long?> GetCountAsync(string code, CancellationToken cancellationToken);

    /// <summary>Records a new code with 0 entries, or counts one more entry of a known one; returns the new count.</summary>
    Task<long> RecordEntryAsync(string code, CancellationToken cancellationToken);

    /// <summary>Counts one battle ping for the given UTC day; returns that day's new total.</summary>
    Task<long> RecordBattlePingAsync(DateOnly utcDay, CancellationToken cancellationToken);

    /// <summary>Battle pings of a UTC day (0 when none).</summary>
    Task<long> GetBattlePingsAsync(DateOnly utcDay, CancellationToken cancellationToken);

    /// <summary>Throws when the database cannot answer a trivial query.</summary>
    Task CheckAsync(CancellationToken cancellationToken);
}
