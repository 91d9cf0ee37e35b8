namespace Swordfall.PromoService.Storage;

/// <summary>One post or ping waiting for the next group commit; answered only once that commit is durable.</summary>
public sealed class PendingWrite
{
    private readonly TaskCompletionSource<long> done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private PendingWrite(string? code, DateOnly day)
    {
        Code = code;
        Day = day;
    }

    /// <summary>The code of an entry; null for a battle ping.</summary>
    public string? Code { get; }

    /// <summary>The UTC day of a battle ping.</summary>
    public DateOnly Day { get; }

    /// <summary>The new count, set by the store while the batch's transaction is open.</summary>
    public long Result { get; set; }

    public Task<long> Completion => done.Task;

    public static PendingWrite Entry(string code) => new(code, default);

    public static PendingWrite Ping(DateOnly day) => new(null, day);

    internal void Succeed() => done.TrySetResult(Result);

    internal void Fail(Exception error) => done.TrySetException(error);
}
