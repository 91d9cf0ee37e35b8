/*
 * Drives a GroupCommit with a commit delegate that blocks on an event, so the test decides when a
 * commit returns and what queues up meanwhile. EnqueueAsync hands back a task per write; the
 * delegate receives the writes as groups and sets a final count on each, from which those tasks
 * get their answers. The tests cover batching, a throwing commit and disposal.
 */
using Swordfall.PromoService.Storage;

namespace Swordfall.PromoService.Tests;

/// <summary>The queue in front of a store's writer, with a commit that the test holds and lets go.</summary>
public sealed class GroupCommitTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task WritesQueuedDuringACommitGoInTheNextAndNoneIsAnsweredBeforeItsCommitReturns()
    {
        var batches = new List<int>();
        var firstStarted = new SemaphoreSlim(0);
        var release = new ManualResetEventSlim();
        await using var writes = new GroupCommit(groups =>
        {
            lock (batches) batches.Add(groups.Sum(g => g.Count));
            if (batches.Count == 1)
            {
                // Tells the test that the first batch is already taken, so the five later writes
                // cannot join it.
                firstStarted.Release();
                release.Wait(Bound);
            }
            foreach (var group in groups)
                group.SetFinalCount(100);
        });

        var first = writes.EnqueueAsync(PendingWrite.Entry("a"));
        Assert.True(await firstStarted.WaitAsync(Bound));
        var later = Enumerable.Range(0, 5).Select(_ => writes.EnqueueAsync(PendingWrite.Entry("a"))).ToArray();
        // Nothing is answered while its commit has not returned, the queued ones least of all.
        await Task.Delay(50);
        Assert.False(first.IsCompleted);
        Assert.All(later, w => Assert.False(w.IsCompleted));

        release.Set();
        Assert.Equal(100, await first.WaitAsync(Bound));
        // Five writes share one code and so one group: with a final count of 100 they get 100 - 5
        // + 1 = 96 up to 100.
        var answers = await Task.WhenAll(later).WaitAsync(Bound);
        // One row increment of 5: the writes took its last five values in the order they came.
        Assert.Equal([96L, 97, 98, 99, 100], answers);
        Assert.Equal([1, 5], batches);
    }

    [Fact]
    public async Task AFailedCommitFailsItsOwnBatchOnlyAndTheNextOneGoesThrough()
    {
        var calls = 0;
        var release = new ManualResetEventSlim();
        await using var writes = new GroupCommit(groups =>
        {
            if (Interlocked.Increment(ref calls) == 1)
            {
                release.Wait(Bound);
                throw new TimeoutException("the database did not answer");
            }
            foreach (var group in groups)
                group.SetFinalCount(7);
        });

        var failed = writes.EnqueueAsync(PendingWrite.Ping(new DateOnly(2031, 1, 1)));
        // Wait until the failing commit holds its batch; queued earlier, "b" could land in that
        // batch and fail with it.
        while (Volatile.Read(ref calls) == 0)
            await Task.Delay(1).WaitAsync(Bound);
        var next = writes.EnqueueAsync(PendingWrite.Entry("b"));
        release.Set();

        await Assert.ThrowsAsync<TimeoutException>(() => failed.WaitAsync(Bound));
        Assert.Equal(7, await next.WaitAsync(Bound));
    }

    [Fact]
    public async Task DisposingFinishesWhatIsQueuedAndRefusesNewWrites()
    {
        var release = new ManualResetEventSlim();
        var committed = 0;
        var writes = new GroupCommit(groups =>
        {
            release.Wait(Bound);
            foreach (var group in groups)
            {
                group.SetFinalCount(1);
                // With two writers the delegate can run on two threads at once, hence the atomic
                // add. The sum is 40 however the writes are split into batches.
                Interlocked.Add(ref committed, group.Count);
            }
        }, writers: 2);

        var queued = Enumerable.Range(0, 40).Select(i => writes.EnqueueAsync(PendingWrite.Entry($"c{i}"))).ToArray();
        // Not awaited yet: the commits are still held, and the refusal below must be seen while
        // disposal is under way.
        var disposing = writes.DisposeAsync().AsTask();
        // The refusal is thrown by the call itself, not through the returned task.
        Assert.Throws<ObjectDisposedException>(() => { _ = writes.EnqueueAsync(PendingWrite.Entry("late")); });
        release.Set();

        await disposing.WaitAsync(Bound);
        Assert.All(queued, w => Assert.True(w.IsCompletedSuccessfully));
        Assert.Equal(40, committed);
    }
}
