using System.Threading.Channels;

namespace Swordfall.PromoService.Storage;

/// <summary>
/// The writers of a store. Writes queue here; a writer takes what has queued (up to
/// <see cref="MaxBatch"/>), has the store apply them in one transaction, and answers each only after
/// that commit returned, so an answered write is durable and one fsync serves the whole group.
/// </summary>
public sealed class GroupCommit : IAsyncDisposable
{
    public const int MaxBatch = 256;

    private readonly Channel<PendingWrite> queue;
    private readonly Func<IReadOnlyList<WriteGroup>, Task> commit;
    private readonly Task[] writers;

    /// <param name="commit">Applies the batch's groups in one transaction, sets each group's final count, and commits; throws to fail them all.</param>
    /// <param name="writers">
    /// Commits that may be in flight at once. One where the database takes one writer (SQLite); more
    /// where it can, so one group is sent while another waits for its disk sync.
    /// </param>
    public GroupCommit(Func<IReadOnlyList<WriteGroup>, Task> commit, int writers = 1)
    {
        this.commit = commit;
        queue = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = writers == 1 });
        this.writers = Enumerable.Range(0, writers).Select(_ => Task.Run(WriteLoopAsync)).ToArray();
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
            // Another writer took them first.
            if (batch.Count == 0)
                continue;
            try
            {
                await commit(WriteGroup.Of(batch));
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

    /// <summary>Takes no more writes, and finishes the ones already queued.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await Task.WhenAll(writers);
    }
}
