/*
 * Checks how the data folder is chosen, then runs the service through ServiceHost against a
 * temporary folder to see what its SQLite file holds after a restart or a shutdown under load. The
 * last test serves HTTPS with a certificate made on the spot. Counts start at 0 for a code's first
 * post, so a count is one less than the number of posts.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Swordfall.PromoService.Options;
using Swordfall.PromoService.Storage;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.PromoService.Tests;

/// <summary>Where data goes, what survives a restart or a shutdown, and HTTPS from settings.</summary>
public sealed class HostingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("swordfall-promo-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// An empty setting counts as unset, and a relative XDG_DATA_HOME is passed over for the folder
    /// under the user's home.
    /// </summary>
    [Theory]
    [InlineData("/srv/promo", "/xdg", "/srv/promo")]
    [InlineData(null, "/xdg", "/xdg/swordfall")]
    [InlineData("", "/xdg", "/xdg/swordfall")]
    [InlineData(null, null, "/home/ann/.local/share/swordfall")]
    [InlineData(null, "relative/xdg", "/home/ann/.local/share/swordfall")]
    public void DataFolderFollowsTheSettingThenTheUsersDataFolder(string? configured, string? xdg, string expected) =>
        Assert.Equal(expected, DataDirectory.Resolve(configured, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/ann"));

    [Fact]
    public async Task CountsLiveInTheDataFolderAndSurviveARestart()
    {
        var folder = Path.Combine(dataDir, "nested");
        await using (var first = await ServiceHost.StartAsync(["--data-dir", folder]))
        {
            await first.Client.PostCodeAsync("keep-me");
            await first.Client.PostCodeAsync("keep-me");
        }
        Assert.True(File.Exists(Path.Combine(folder, DataDirectory.FileName)));

        await using var second = await ServiceHost.StartAsync(["--data-dir", folder]);
        // Two posts before the restart read as 1; a store that began afresh would not know the
        // code.
        Assert.Equal((200, "1"), await second.Client.GetCountAsync("keep-me"));
    }

    [Fact]
    public async Task EveryPostAnsweredDuringShutdownIsCounted()
    {
        var host = await ServiceHost.StartAsync(["--data-dir", dataDir, "--RateLimit:PostsPerMinute=0"]);
        // This post takes count 0, so the final count equals the number of later posts recorded:
        // 150 of them would read 150.
        await host.Client.PostCodeAsync("shutdown");

        var posts = Enumerable.Range(0, 200).Select(async _ =>
        {
            try
            {
                return (await host.Client.PostCodeAsync("shutdown")).Status;
            }
            catch (Exception e) when (e is HttpRequestException or System.Net.Sockets.SocketException or IOException or TaskCanceledException)
            {
                return 0; // refused or cut off once the listener closed: not answered
            }
        }).ToList();
        // Shut down once the first post is answered, so the shutdown cuts into a stream of them.
        var pending = posts.ToList();
        using (var bound = new CancellationTokenSource(TimeSpan.FromSeconds(30)))
        {
            // Posts that were cut off are dropped from the list and the wait goes on. Should none
            // succeed, the list runs empty and the check for a 200 below fails.
            while (pending.Count > 0)
            {
                var done = await Task.WhenAny(pending).WaitAsync(bound.Token);
                if (await done == 200) break;
                pending.Remove(done);
            }
        }
        await host.StopAsync();
        var statuses = await Task.WhenAll(posts);
        // The host is gone before the file is opened, so the count comes from what was stored and
        // not from the service's memory.
        await host.DisposeAsync();

        Assert.DoesNotContain(statuses, s => s != 200 && s != 0);
        Assert.Contains(200, statuses);
        await using var store = new SqlitePromoStore(Path.Combine(dataDir, DataDirectory.FileName));
        // Equality cuts both ways: an answered post that was lost fails it, and so does a recorded
        // post whose client got no answer.
        Assert.Equal(statuses.Count(s => s == 200), await store.GetCountAsync("shutdown", CancellationToken.None));
    }

    [Fact]
    public async Task ServesHttpsWithTheCertificateNamedInSettings()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        var path = Path.Combine(dataDir, "promo.pfx");
        await File.WriteAllBytesAsync(path, certificate.Export(X509ContentType.Pfx, "s3cret"));

        var seen = "";
        // A self-signed certificate has no chain the client could verify, so the callback accepts
        // what it gets and keeps the thumbprint. The comparison at the end is what proves that the
        // configured certificate was served.
        var handler = new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, cert, _, _) =>
            {
                seen = cert?.Thumbprint ?? "";
                return true;
            },
        };
        // Port 0 lets the system pick a free port; host.Address then holds the real one.
        await using var host = await ServiceHost.StartAsync(
            ["--data-dir", dataDir, "--Kestrel:Certificates:Default:Path=" + path, "--Kestrel:Certificates:Default:Password=s3cret"],
            url: "https://127.0.0.1:0", handler: handler);

        Assert.Equal("https", host.Address.Scheme);
        // A code never posted reads as -1, apart from 0, which means one post.
        Assert.Equal((200, "-1"), await host.Client.GetCountAsync("over-tls"));
        Assert.Equal(certificate.Thumbprint, seen);
    }
}
