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

    private readonly Channel<PendingWrite>[] queues;
    private readonly Action<IReadOnlyList<WriteGroup>> commit;
    private readonly TaskCompletionSource[] stopped;

    /// <param name="commit">
    /// Applies the batch's groups in one transaction, sets each group's final count, and commits;
    /// throws to fail them all. Called on the writer's own thread, which it may block.
    /// </param>
    /// <param name="writers">
    /// Commits that may be in flight at once. One where the database takes one writer (SQLite); more
    /// where it can, so one group is sent while another waits for its disk sync. Each row belongs to
    /// one writer: a hot code or the day's pings then queue into big groups on their own writer
    /// instead of waiting on each other's row locks across writers.
    /// </param>
    public GroupCommit(Action<IReadOnlyList<WriteGroup>> commit, int writers = 1)
    {
        this.commit = commit;
        queues = Enumerable.Range(0, writers)
            .Select(_ => Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true }))
            .ToArray();
        stopped = queues.Select(_ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        for (var i = 0; i < writers; i++)
        {
            var (queue, done) = (queues[i].Reader, stopped[i]);
            // A thread of its own, not the pool's: the writer blocks on the disk sync and the
            // database's answer, and wakes straight from them instead of waiting for a pool thread.
            new Thread(() => WriteLoop(queue, done)) { IsBackground = true, Name = $"promo writer {i + 1}" }.Start();
        }
    }

    public Task<long> EnqueueAsync(PendingWrite write)
    {
        var row = write.Code?.GetHashCode(StringComparison.Ordinal) ?? write.Day.GetHashCode();
        if (!queues[(int)((uint)row % (uint)queues.Length)].Writer.TryWrite(write))
            throw new ObjectDisposedException(nameof(GroupCommit));
        return write.Completion;
    }

    private void WriteLoop(ChannelReader<PendingWrite> queue, TaskCompletionSource done)
    {
        var batch = new List<PendingWrite>(MaxBatch);
        while (WaitForWrites(queue))
        {
            batch.Clear();
            while (batch.Count < MaxBatch && queue.TryRead(out var write))
                batch.Add(write);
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
    private static bool WaitForWrites(ChannelReader<PendingWrite> queue)
    {
        var ready = queue.WaitToReadAsync();
        return ready.IsCompletedSuccessfully ? ready.Result : ready.AsTask().GetAwaiter().GetResult();
    }

    /// <summary>Takes no more writes, and finishes the ones already queued.</summary>
    public async ValueTask DisposeAsync()
    {
        foreach (var queue in queues)
            queue.Writer.TryComplete();
        await Task.WhenAll(stopped.Select(s => s.Task));
    }
}
