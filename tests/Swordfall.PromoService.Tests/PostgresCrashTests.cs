/*
 * Runs a PostgresPromoStore inside the test process against a private cluster, so that only the
 * database is crashed. Client loops record entries until the crash interrupts them, and a second
 * store then reads what recovery brought back. Two signals order the run: crashing is set at the
 * 3000th answer and starts the crash, restarted is set once the cluster is back and ends the
 * loops.
 */
using System.Collections.Concurrent;
using Swordfall.PromoService.Storage;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.PromoService.Tests;

/// <summary>
/// The database killed the hard way (immediate stop: what it had not yet written is gone) right after
/// answers, under load: every post the store answered must come back from crash recovery, none twice.
/// </summary>
public sealed class PostgresCrashTests
{
    private const int Clients = 32;
    private const int AnsweredBeforeCrash = 3000;

    [SkippableFact]
    public async Task EveryAnsweredPostSurvivesADatabaseCrash()
    {
        await using var cluster = await PrivatePostgres.TryStartAsync();
        // Skips only if there is no cluster and the variable is unset; with the variable set, a
        // missing cluster fails the next assertion instead.
        Skip.If(cluster is null && Environment.GetEnvironmentVariable(PostgresServiceFixture.Variable) is null, PostgresServiceFixture.MissingMessage);
        Assert.True(cluster is not null, "PostgreSQL is installed, but a cluster of this test's own could not be started");

        var hot = "hot-" + Guid.NewGuid().ToString("N")[..8];
        var answeredCodes = new ConcurrentBag<string>();
        var hotAnswers = new ConcurrentBag<long>();
        var answered = 0;
        // Continuations run elsewhere, so the client that sets the signal goes on posting instead
        // of running the crash code inside its own loop.
        var crashing = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var restarted = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        await using (var store = new PostgresPromoStore(cluster.ConnectionString))
        {
            await store.InitializeAsync(CancellationToken.None);

            // Posts go on until the crash cuts them off: the last answers come right before it.
            async Task ClientLoop(int id)
            {
                // Looping until the restart, not until the crash signal, keeps posts in flight at
                // the moment the database stops.
                for (var n = 0; !restarted.Task.IsCompleted; n++)
                {
                    var isHot = n % 2 == 0;
                    var code = isHot ? hot : $"c{id}-{n}-{hot}";
                    long answer;
                    try
                    {
                        answer = await store.RecordEntryAsync(code, CancellationToken.None);
                    }
                    catch (Exception) when (crashing.Task.IsCompleted)
                    {
                        return; // cut off by the crash: not answered
                    }
                    if (isHot) hotAnswers.Add(answer);
                    else answeredCodes.Add(code);
                    if (Interlocked.Increment(ref answered) == AnsweredBeforeCrash)
                        crashing.TrySetResult();
                }
            }

            var clients = Task.WhenAll(Enumerable.Range(0, Clients).Select(id => Task.Run(() => ClientLoop(id))));
            await crashing.Task.WaitAsync(TimeSpan.FromSeconds(120));
            await cluster.CrashAndRestartAsync();
            restarted.TrySetResult();
            // Rethrows whatever failed in a loop, and makes sure no client adds to the bags while
            // they are checked.
            await clients.WaitAsync(TimeSpan.FromSeconds(120));
        }

        await using var recovered = new PostgresPromoStore(cluster.ConnectionString);
        await recovered.InitializeAsync(CancellationToken.None);
        // A new code was posted once, so 0 is right: 1 would mean it was recorded twice.
        foreach (var code in answeredCodes)
            Assert.Equal(0, await recovered.GetCountAsync(code, CancellationToken.None));
        var hotCount = await recovered.GetCountAsync(hot, CancellationToken.None);
        Assert.Equal(hotAnswers.Count, hotAnswers.Distinct().Count());
        // The hot code may end above the highest answer, since a post can be committed and lose
        // its answer in the crash.
        Assert.True(hotCount >= hotAnswers.Max(), $"after recovery the hot code counts {hotCount}, below an answered {hotAnswers.Max()}");
    }
}
