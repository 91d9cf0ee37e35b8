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
    private readonly string dataDir = Directory.CreateTempSubdirectory("swordfall-promo-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Theory]
    [InlineData("/srv/promo", "/xdg", "/srv/promo")]
    [InlineData(null, "/xdg", "/xdg/swordfall")]
    [InlineData("", "/xdg", "/xdg/swordfall")]
    [InlineData(null, null, "/home/ann/.local/share/swordfall")]
    [InlineData(null, "relative/xdg", "/home/ann/.local/share/swordfall")]
    public void DataFolderFollowsTheSettingThenTheUsersDataFolder(string? configured, string? xdg, string expected) =>
        Assert.Equal(expected, DataDirectory.Resolve(configured, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/ann"));

    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    public void WithoutAHomeFolderTheStartIsRefusedNamingTheSetting(string home)
    {
        var refused = Assert.Throws<StartupRefusedException>(() => DataDirectory.Resolve(null, _ => null, home));
        Assert.Contains("DataDir", refused.Message);
        Assert.Contains("--data-dir", refused.Message);
    }

    [SkippableFact]
    public async Task ANewDataFolderAndItsFilesAreForTheServicesUserOnly()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes");
        if (OperatingSystem.IsWindows())
            return;
        var folder = Path.Combine(dataDir, "private");
        await using var host = await ServiceHost.StartAsync(["--data-dir", folder]);
        await host.Client.PostCodeAsync("mode-check");

        // Looked at while the service runs, so the write log and its index are there too.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        var db = Path.Combine(folder, DataDirectory.FileName);
        Assert.Equal([db, db + "-shm", db + "-wal"], Directory.GetFiles(folder).Order(StringComparer.Ordinal));
        foreach (var file in Directory.GetFiles(folder))
            Assert.Equal((Path.GetFileName(file), UnixFileMode.UserRead | UnixFileMode.UserWrite), (Path.GetFileName(file), File.GetUnixFileMode(file)));
    }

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
        Assert.Equal((200, "1"), await second.Client.GetCountAsync("keep-me"));
    }

    [Fact]
    public async Task EveryPostAnsweredDuringShutdownIsCounted()
    {
        var host = await ServiceHost.StartAsync(["--data-dir", dataDir, "--RateLimit:PostsPerMinute=0"]);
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
            while (pending.Count > 0)
            {
                var done = await Task.WhenAny(pending).WaitAsync(bound.Token);
                if (await done == 200) break;
                pending.Remove(done);
            }
        }
        await host.StopAsync();
        var statuses = await Task.WhenAll(posts);
        await host.DisposeAsync();

        Assert.DoesNotContain(statuses, s => s != 200 && s != 0);
        Assert.Contains(200, statuses);
        await using var store = new SqlitePromoStore(Path.Combine(dataDir, DataDirectory.FileName));
        Assert.Equal(statuses.Count(s => s == 200), await store.GetCountAsync("shutdown", CancellationToken.None));
    }

    [Fact]
    public async Task TheWriteLogStaysAFewMegabytesUnderTensOfThousandsOfWrites()
    {
        var path = Path.Combine(dataDir, DataDirectory.FileName);
        await using var store = new SqlitePromoStore(path);
        await store.InitializeAsync(CancellationToken.None);

        // Distinct codes in concurrent waves (group commits of many rows), then one-by-one pings
        // (a commit each): the two shapes that grew the log before.
        for (var wave = 0; wave < 500; wave++)
            await Task.WhenAll(Enumerable.Range(0, 64).Select(i => store.RecordEntryAsync($"wal-{wave}-{i}-{new string('w', 40)}", CancellationToken.None)));
        var day = new DateOnly(2031, 1, 1);
        for (var i = 0; i < 3000; i++)
            await store.RecordBattlePingAsync(day, CancellationToken.None);

        // Measured while the store is open: a clean close folds the log back, a crash would not.
        var wal = new FileInfo(path + "-wal").Length;
        Assert.True(wal <= 8L * 1024 * 1024, $"write log is {wal / 1024} KB after 35,000 writes");
        Assert.Equal(0, await store.GetCountAsync("wal-499-63-" + new string('w', 40), CancellationToken.None));
        Assert.Equal(3000, await store.GetBattlePingsAsync(day, CancellationToken.None));
    }

    [Fact]
    public async Task WithoutAHomeFolderTheServiceStopsAtStartNamingTheSetting()
    {
        var (exitCode, errors) = await ServiceProcess.RunToExitAsync([],
            new Dictionary<string, string?> { ["HOME"] = "/nonexistent-home-of-a-service-user", ["XDG_DATA_HOME"] = null, ["DataDir"] = null, ["ConnectionStrings__Promo"] = null });
        Assert.Equal(2, exitCode);
        Assert.Contains("--data-dir", errors);
        Assert.False(Directory.Exists("/nonexistent-home-of-a-service-user"));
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
        var handler = new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, cert, _, _) =>
            {
                seen = cert?.Thumbprint ?? "";
                return true;
            },
        };
        await using var host = await ServiceHost.StartAsync(
            ["--data-dir", dataDir, "--Kestrel:Certificates:Default:Path=" + path, "--Kestrel:Certificates:Default:Password=s3cret"],
            url: "https://127.0.0.1:0", handler: handler);

        Assert.Equal("https", host.Address.Scheme);
        Assert.Equal((200, "-1"), await host.Client.GetCountAsync("over-tls"));
        Assert.Equal(certificate.Thumbprint, seen);
    }
}
