using System.Threading.Channels;

namespace Swordfall.PromoService.Storage;

/// <summary>
/// The single writer of a store. Writes queue here; the writer takes what has queued (up to
/// <see cref="MaxBatch"/>), has the store apply them in one transaction, and answers each only after
/// that commit returned, so an answered write is durable and one fsync serves the whole group.
/// </summary>
public sealed class GroupCommit : IAsyncDisposable
{
    public const int MaxBatch = 256;

    private readonly Channel<PendingWrite> queue = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<IReadOnlyList<PendingWrite>, Task> commit;
    private readonly Task writer;

    /// <param name="commit">Applies the batch in one transaction, sets each write's result, and commits; throws to fail them all.</param>
    public GroupCommit(Func<IReadOnlyList<PendingWrite>, Task> commit)
    {
        this.commit = commit;
        writer = Task.Run(WriteLoopAsync);
    }

    public Task<long> EnqueueAsync(PendingWrite write)
    {
        if (!queue.Writer.TryWrite(write))
            throw new ObjectDisposedException(nameof(GroupCommit));
        return write.Completion;
    }

    private async Task WriteLoopAsync()
    {
        var batch = new List<PendingWrite>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var write))
                batch.Add(write);
            // One order for every instance: transactions of two instances on one database then take
            // their row locks in the same order and cannot deadlock each other.
            batch.Sort(LockOrder);
            try
            {
                await commit(batch);
            }
            catch (Exception e)
            {
                foreach (var write in batch)
                    write.Fail(e);
                continue;
            }
            foreach (var write in batch)
                write.Succeed();
        }
    }

    private static int LockOrder(PendingWrite a, PendingWrite b)
    {
        if (a.Code is not null && b.Code is not null)
            return string.CompareOrdinal(a.Code, b.Code);
        if (a.Code is null && b.Code is null)
            return a.Day.CompareTo(b.Day);
        return a.Code is null ? 1 : -1;
    }

    /// <summary>Takes no more writes, and finishes the ones already queued.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await writer;
    }
}
