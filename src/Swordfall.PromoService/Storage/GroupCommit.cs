using System.Threading.Channels;

namespace Swordfall.PromoService.Storage;

/// <summary>
/// The writers of a store. Writes queue here; a writer takes what has queued (up to
/// <see cref="MaxBatch"/>), has the store apply them in one transaction, and answers each only after
/// the store returned, so an answered write is durable and one disk sync serves the whole group.
/// </summary>
public sealed class GroupCommit : IAsyncDisposable
{
    public const int MaxBatch = 256;

    private readonly Channel<PendingWrite> queue = Channel.CreateUnbounded<PendingWrite>();
    private readonly Action<IReadOnlyList<WriteGroup>> commit;
    private readonly TaskCompletionSource[] stopped;

    /// <param name="commit">
    /// Applies the batch's groups in one transaction, sets each group's final count, and returns once
    /// that is durable; throws to fail them all. Called on the writer's own thread, which it may block.
    /// </param>
    /// <param name="writers">
    /// Batches in flight at once, all taken from the one queue. One where the database takes one
    /// writer (SQLite); more where the store frees its rows before it waits for the disk sync, so
    /// the next batch of a hot code is applied while the one before it is still being synced.
    /// </param>
    public GroupCommit(Action<IReadOnlyList<WriteGroup>> commit, int writers = 1)
    {
        this.commit = commit;
        stopped = Enumerable.Range(0, writers)
            .Select(_ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously))
            .ToArray();
        for (var i = 0; i < writers; i++)
        {
            var done = stopped[i];
            // A thread of its own, not the pool's: the writer blocks on the disk sync and the
            // database's answer, and wakes straight from them instead of waiting for a pool thread.
            new Thread(() => WriteLoop(done)) { IsBackground = true, Name = $"promo writer {i + 1}" }.Start();
        }
    }

    public Task<long> EnqueueAsync(PendingWrite write)
    {
        if (!queue.Writer.TryWrite(write))
            throw new ObjectDisposedException(nameof(GroupCommit));
        return write.Completion;
    }

    private void WriteLoop(TaskCompletionSource done)
    {
        var batch = new List<PendingWrite>(MaxBatch);
        while (WaitForWrites(queue.Reader))
        {
            batch.Clear();
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var write))
                batch.Add(write);
            // Another writer took what had queued.
            if (batch.Count == 0)
                continue;
            try
            {
                commit(WriteGroup.Of(batch));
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
        done.TrySetResult();
    }

    // Completes at once while writes are queued, which is the case under load.
    private static bool WaitForWrites(ChannelReader<PendingWrite> reader)
    {
        var ready = reader.WaitToReadAsync();
        return ready.IsCompletedSuccessfully ? ready.Result : ready.AsTask().GetAwaiter().GetResult();
    }

    /// <summary>Takes no more writes, and finishes the ones already queued.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await Task.WhenAll(stopped.Select(s => s.Task));
    }
}
