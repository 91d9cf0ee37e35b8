using Swordfall.PromoService.Storage;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.PromoService.Tests;

/// <summary>Three instances of the service on one database: one count per code, whoever takes the post.</summary>
public sealed class PostgresInstancesTests(PostgresServiceFixture fixture) : IClassFixture<PostgresServiceFixture>
{
    [SkippableFact]
    public async Task ThreeInstancesOnOneDatabaseGiveEveryPostItsOwnCount()
    {
        fixture.SkipWhenUnavailable();
        var id = Guid.NewGuid().ToString("N")[..8];
        var stores = Enumerable.Range(0, 3).Select(_ => new PostgresPromoStore(fixture.DatabaseConnection)).ToArray();
        try
        {
            await Task.WhenAll(stores.Select(s => s.InitializeAsync(CancellationToken.None)));
            var hot = "hot-" + id;
            var day = new DateOnly(2032, 2, 2);

            // A hot code, new codes and pings of one day at once from every instance.
            var hotPosts = stores.SelectMany(s => Enumerable.Range(0, 400).Select(_ => s.RecordEntryAsync(hot, CancellationToken.None))).ToArray();
            var fresh = stores.SelectMany((s, i) => Enumerable.Range(0, 100).Select(n => s.RecordEntryAsync($"new-{i}-{n}-{id}", CancellationToken.None))).ToArray();
            var pings = stores.SelectMany(s => Enumerable.Range(0, 100).Select(_ => s.RecordBattlePingAsync(day, CancellationToken.None))).ToArray();
            // Bounded: writers that locked rows in different orders would hang here.
            await Task.WhenAll(hotPosts.Concat(fresh).Concat(pings)).WaitAsync(TimeSpan.FromSeconds(60));

            Assert.Equal(Enumerable.Range(0, 1200).Select(n => (long)n), hotPosts.Select(p => p.Result).Order());
            Assert.All(fresh, p => Assert.Equal(0, p.Result));
            Assert.Equal(Enumerable.Range(1, 300).Select(n => (long)n), pings.Select(p => p.Result).Order());
            Assert.Equal(1199, await stores[2].GetCountAsync(hot, CancellationToken.None));
            Assert.Equal(300, await stores[1].GetBattlePingsAsync(day, CancellationToken.None));

            // One post after another, each through the next instance: each answer is one above the last.
            var last = 1199L;
            for (var i = 0; i < 30; i++)
            {
                var answer = await stores[i % 3].RecordEntryAsync(hot, CancellationToken.None);
                Assert.Equal(last + 1, answer);
                last = answer;
            }
        }
        finally
        {
            foreach (var store in stores)
                await store.DisposeAsync();
        }
    }
}
