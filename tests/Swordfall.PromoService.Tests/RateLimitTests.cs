/*
 * Checks the limit on posts per client with a burst of 3 and a refill of one per minute, low
 * enough to reach with four quick requests. xUnit builds a new instance for each test, so each
 * starts with its own data folder, its own host and an unused burst. Most tests go over HTTP; the
 * last calls the key function directly.
 */
using Swordfall.PromoService.Http;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.PromoService.Tests;

public sealed class RateLimitTests : IAsyncLifetime
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("swordfall-promo-").FullName;
    private ServiceHost host = null!;

    public async Task InitializeAsync() =>
        host = await ServiceHost.StartAsync(["--data-dir", dataDir, "--RateLimit:PostBurst=3", "--RateLimit:PostsPerMinute=1"]);

    public async Task DisposeAsync()
    {
        // The host stops first, so it no longer uses the files when the folder is deleted.
        await host.DisposeAsync();
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public async Task PostsPastTheBurstGet429AndAreNotCounted()
    {
        var code = "flood-" + Guid.NewGuid().ToString("N")[..8];
        for (var i = 0; i < 3; i++)
            Assert.Equal(200, (await host.Client.PostCodeAsync(code)).Status);

        // Goes through the raw HttpClient, because PromoClient returns only status and body and
        // the Retry-After header is needed here.
        using var response = await host.Client.Http.PostAsync(host.Client.Url("/api/promo.php"),
            new FormUrlEncodedContent([new KeyValuePair<string, string>("RankField", "promocode=" + code)]));

        Assert.Equal(429, (int)response.StatusCode);
        // A missing header gives null, which compares as false and fails the test too.
        Assert.True(response.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        Assert.DoesNotContain('\n', await response.Content.ReadAsStringAsync());
        // The three accepted posts answered 0, 1 and 2; a count of 3 would mean the refused one
        // was recorded.
        Assert.Equal((200, "2"), await host.Client.GetCountAsync(code));
    }

    [Fact]
    public async Task QueriesAndPingsAreNotLimited()
    {
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(200, (await host.Client.GetCountAsync("anything")).Status);
            Assert.Equal(200, (await host.Client.PingAsync()).Status);
        }
    }

    [Fact]
    public async Task ForwardedForIsIgnoredUnlessTheProxyIsListed()
    {
        var code = "spoof-" + Guid.NewGuid().ToString("N")[..8];
        var statuses = new List<int>();
        // Four claimed addresses still use up one burst, since the header is ignored and the
        // connection's own address counts.
        for (var i = 0; i < 4; i++)
            statuses.Add(await PostFromAsync(host, code, $"198.51.100.{i + 1}"));
        Assert.Equal([200, 200, 200, 429], statuses);

        var proxiedDir = Directory.CreateTempSubdirectory("swordfall-promo-").FullName;
        try
        {
            await using var proxied = await ServiceHost.StartAsync(["--data-dir", proxiedDir, "--RateLimit:PostBurst=3",
                "--RateLimit:PostsPerMinute=1", "--Proxy:KnownProxies:0=127.0.0.1"]);
            for (var i = 0; i < 3; i++)
                Assert.Equal(200, await PostFromAsync(proxied, code, "198.51.100.1"));
            Assert.Equal(429, await PostFromAsync(proxied, code, "198.51.100.1"));
            Assert.Equal(200, await PostFromAsync(proxied, code, "198.51.100.2"));
        }
        finally
        {
            Directory.Delete(proxiedDir, recursive: true);
        }
    }

    private static async Task<int> PostFromAsync(ServiceHost target, string code, string forwardedFor)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, target.Client.Url("/api/promo.php"))
        {
            Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("RankField", "promocode=" + code)]),
        };
        request.Headers.Add("X-Forwarded-For", forwardedFor);
        return (await target.Client.SendAsync(request)).Status;
    }

    /// <summary>
    /// An IPv4 address mapped into IPv6 gets the same key as the plain one. The last two rows share
    /// their first four groups, so they share one key and one burst.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    public void ClientsAreKeyedByAddressAndIpv6ByItsSlash64(string address, string key) =>
        Assert.Equal(key, PostRateLimiting.ClientKey(System.Net.IPAddress.Parse(address)));
}
