namespace Swordfall.PromoService.Storage;

/// <summary>
/// The writers of a store. Writes queue here; a writer takes what has queued (up to
/// <see cref="MaxBatch"/>), has the store apply them in one transaction, and answers each only after
/// the store returned, so an answered write is durable and one disk sync serves the whole group.
/// </summary>
public sealed class GroupCommit : IAsyncDisposable
{
    public const int MaxBatch = 256;

    private readonly object gate = new();
    private readonly Queue<PendingWrite> queued = new();
    private readonly Action<IReadOnlyList<WriteGroup>> commit;
    private readonly Thread[] writers;
    private int idleWriters;
    private bool closed;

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
        // Threads of their own, not the pool's: a writer blocks on the disk sync and the database's
        // answer, and wakes straight from them instead of waiting for a pool thread.
        this.writers = Enumerable.Range(1, writers)
            .Select(i => new Thread(WriteLoop) { IsBackground = true, Name = $"promo writer {i}" })
            .ToArray();
        foreach (var writer in this.writers)
            writer.Start();
    }

    /// <summary>
    /// Queues a write. Its task completes on the writer's thread, which runs the caller's continuation
    /// inline: the caller sends its answer and moves the rest of its work off that thread at once
    /// (<c>await Task.Yield()</c>), since the writer's next batch waits for it.
    /// </summary>
    public Task<long> EnqueueAsync(PendingWrite write)
    {
        lock (gate)
        {
            if (closed)
                throw new ObjectDisposedException(nameof(GroupCommit));
            queued.Enqueue(write);
            // Wakes an idle writer itself: no pool thread in between. Under load every writer is busy
            // committing and the write simply waits for the next batch.
            if (idleWriters > 0)
                Monitor.Pulse(gate);
        }
        return write.Completion;
    }

    private void WriteLoop()
    {
        var batch = new List<PendingWrite>(MaxBatch);
        while (TakeBatch(batch))
        {
            Exception? failure = null;
            try
            {
                commit(WriteGroup.Of(batch));
            }
            catch (Exception e)
            {
                failure = e;
            }
            Answer(batch, failure);
            batch.Clear();
        }
    }

    /// <summary>Waits for writes and takes what has queued; false once closed and drained.</summary>
    private bool TakeBatch(List<PendingWrite> batch)
    {
        lock (gate)
        {
            while (queued.Count == 0)
            {
                if (closed)
                    return false;
                idleWriters++;
                Monitor.Wait(gate);
                idleWriters--;
            }
            while (batch.Count < MaxBatch && queued.TryDequeue(out var write))
                batch.Add(write);
            return true;
        }
    }

    // Answered on this thread, each request's continuation inline. Handing each answer to the pool
    // instead woke a pool thread per post, one after another: under load that wait was longer than the
    // commit itself, and the writer stood idle while the posts of the next batch were still on their way.
    private static void Answer(List<PendingWrite> batch, Exception? failure)
    {
        if (failure is not null)
        {
            // Failures are rare and their requests log and answer 503: that is done on the pool, so a
            // full log queue cannot hold up the writer while the database is down.
            ThreadPool.UnsafeQueueUserWorkItem(static failed =>
            {
                foreach (var write in failed.Writes)
                    write.Fail(failed.Error);
            }, (Writes: batch.ToArray(), Error: failure), preferLocal: false);
            return;
        }
        foreach (var write in batch)
            write.Succeed();
    }

    /// <summary>Takes no more writes, and finishes the ones already queued.</summary>
    public async ValueTask DisposeAsync()
    {
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
        await Task.Run(() =>
        {
            foreach (var writer in writers)
                writer.Join();
        });
    }
}
