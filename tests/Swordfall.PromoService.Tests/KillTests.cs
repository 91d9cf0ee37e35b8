/*
 * Starts the service as a separate process, loads it from 32 client loops and kills it at the
 * 2000th answer. The loops note what was answered in shared concurrent bags and end when their
 * next post is cut off or the kill is signalled. The store is then opened directly, without the
 * service, and compared with those notes. SQLite and PostgreSQL go through the same method,
 * differing only in start arguments and in how the store is opened.
 */
using System.Collections.Concurrent;
using Swordfall.PromoService.Options;
using Swordfall.PromoService.Storage;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.PromoService.Tests;

/// <summary>
/// kill -9 under load, right after answers: every post answered 2xx must be in the store, none twice.
/// Each client posts its own new codes (an answered code must read exactly 0 afterwards) and one hot
/// code all share (its answers are distinct counts, all covered by the final count).
/// </summary>
public sealed class KillTests(PostgresServiceFixture postgres) : IClassFixture<PostgresServiceFixture>, IDisposable
{
    private const int Clients = 32;
    private const int AnsweredBeforeKill = 2000;

    private readonly string dataDir = Directory.CreateTempSubdirectory("swordfall-promo-kill-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public Task SqliteLosesNoAnsweredPostOnSigkill() =>
        KillUnderLoadAsync(["--data-dir", dataDir], () => new SqlitePromoStore(Path.Combine(dataDir, DataDirectory.FileName)));

    [SkippableFact]
    public Task PostgresLosesNoAnsweredPostOnSigkill()
    {
        postgres.SkipWhenUnavailable();
        return KillUnderLoadAsync(["--ConnectionStrings:Promo=" + postgres.DatabaseConnection], () => new PostgresPromoStore(postgres.DatabaseConnection));
    }

    private static async Task KillUnderLoadAsync(string[] storeArgs, Func<IPromoStore> openStore)
    {
        // The random part keeps this run's codes apart from any already in the database; the
        // clients' own codes end with it too.
        var hot = "hot-" + Guid.NewGuid().ToString("N")[..8];
        var answeredCodes = new ConcurrentBag<string>();
        var hotAnswers = new ConcurrentBag<long>();
        var hotSent = 0;
        var answered = 0;
        var killed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        using var service = await ServiceProcess.StartAsync([.. storeArgs, "--RateLimit:PostsPerMinute=0"]);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        var client = new PromoClient(http, service.Address);

        async Task ClientLoop(int id)
        {
            for (var n = 0; !killed.Task.IsCompleted; n++)
            {
                // Even rounds post the hot code and odd ones a new code: client 3 in round 1 posts
                // k3-1- followed by the hot code.
                var isHot = n % 2 == 0;
                var code = isHot ? hot : $"k{id}-{n}-{hot}";
                // Counted before sending, so a post that was stored but cut off before its answer
                // is included in the upper bound checked at the end.
                if (isHot) Interlocked.Increment(ref hotSent);
                (int Status, string Body) answer;
                try
                {
                    answer = await client.PostCodeAsync(code);
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
                {
                    return; // cut off by the kill: not answered
                }
                Assert.Equal(200, answer.Status);
                if (isHot) hotAnswers.Add(long.Parse(answer.Body));
                else answeredCodes.Add(code);
                // Each increment returns a different number, so exactly one client sees 2000 and
                // does the killing, while the others may still have posts under way.
                if (Interlocked.Increment(ref answered) == AnsweredBeforeKill)
                {
                    service.Kill();
                    killed.TrySetResult();
                }
            }
        }

        var clients = Task.WhenAll(Enumerable.Range(0, Clients).Select(id => Task.Run(() => ClientLoop(id))));
        // WhenAny does not rethrow a client's failure; awaiting the clients after the check does.
        var finished = await Task.WhenAny(clients, Task.Delay(TimeSpan.FromSeconds(120)));
        Assert.True(finished == clients && killed.Task.IsCompleted, "the load did not reach the kill in time");
        await clients;

        await using var store = openStore();
        await store.InitializeAsync(CancellationToken.None);
        // Exactly 0 means one entry: a lost post would have no count, and one stored twice would
        // read 1.
        foreach (var code in answeredCodes)
            Assert.Equal(0, await store.GetCountAsync(code, CancellationToken.None));
        var hotCount = await store.GetCountAsync(hot, CancellationToken.None);
        Assert.NotNull(hotCount);
        Assert.Equal(hotAnswers.Count, hotAnswers.Distinct().Count());
        // Answers 0..n: each names its own entry, and each is in the store.
        Assert.True(hotCount >= hotAnswers.Max(), $"final count {hotCount} is below an answered count {hotAnswers.Max()}");
        // Counting from 0, a final count of 1099 stands for 1100 entries, so at least 1100 hot
        // posts must have been sent.
        Assert.True(hotCount + 1 <= hotSent, $"final count {hotCount} counts more posts than the {hotSent} sent");
    }
}
