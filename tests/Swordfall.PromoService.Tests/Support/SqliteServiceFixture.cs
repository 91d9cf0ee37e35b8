/*
 * Gives tests a running service whose clock and logs they control. InitializeAsync must finish
 * before Host is read, since Host throws until then. Clock and Logs exist from construction and
 * are handed to the service while it is being built.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Swordfall.PromoService.Tests.Support;

/// <summary>The service on a fresh SQLite file in a temporary data folder.</summary>
public sealed class SqliteServiceFixture : IServiceFixture, IAsyncLifetime
{
    private ServiceHost? host;

    public string DataDir { get; } = Directory.CreateTempSubdirectory("swordfall-promo-").FullName;

    public ServiceHost Host => host ?? throw new InvalidOperationException("service not started");

    public ManualClock Clock { get; } = new();

    public CapturedLogs Logs { get; } = new();

    public void SkipWhenUnavailable()
    {
    }

    public async Task InitializeAsync()
    {
        host = await ServiceHost.StartAsync(
            ["--data-dir", DataDir, "--RateLimit:PostsPerMinute=0", "--Logging:LogLevel:Default=Debug"],
            builder =>
            {
                builder.Services.AddSingleton<TimeProvider>(Clock);
                builder.Logging.AddProvider(Logs);
            });
    }

    public async Task DisposeAsync()
    {
        // The host is null when startup failed; the folder is still removed.
        if (host is not null)
            await host.DisposeAsync();
        // Runs after the host is disposed, so the service is down before its data folder goes.
        Directory.Delete(DataDir, recursive: true);
    }
}
