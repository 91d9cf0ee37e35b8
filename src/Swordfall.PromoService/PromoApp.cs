using Microsoft.AspNetCore.HttpOverrides;
using Swordfall.PromoService.Endpoints;
using Swordfall.PromoService.Http;
using Swordfall.PromoService.Options;
using Swordfall.PromoService.Storage;

namespace Swordfall.PromoService;

/// <summary>Builds the service; Program runs it and the tests start the same thing on a free port.</summary>
public static class PromoApp
{
    /// <summary>
    /// Builds the app from the usual sources (appsettings.json, environment, command line) and
    /// creates or migrates the schema before any request can arrive.
    /// </summary>
    public static async Task<WebApplication> CreateAsync(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        // appsettings.json sits beside the binary, wherever the service is started from.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // The documented switch is --data-dir; it lands on the same key as DataDir in the other sources.
        builder.Configuration.AddCommandLine(args, new Dictionary<string, string> { ["--data-dir"] = "DataDir" });

        // Kestrel's own request lines carry the full URL, code included: keep them out whatever the config says.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);

        var config = builder.Configuration;
        builder.Services.Configure<HostOptions>(host =>
            host.ShutdownTimeout = TimeSpan.FromSeconds(Math.Max(1, config.GetValue("ShutdownTimeoutSeconds", 30))));

        var rateLimit = config.GetSection(RateLimitOptions.Section).Get<RateLimitOptions>() ?? new RateLimitOptions();
        builder.Services.AddPostRateLimiting(rateLimit);

        var proxies = config.GetSection(ProxyOptions.Section).Get<ProxyOptions>() ?? new ProxyOptions();
        builder.Services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var proxy in proxies.KnownProxies)
                forwarded.KnownProxies.Add(System.Net.IPAddress.Parse(proxy));
        });

        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<IPromoStore>(_ => CreateStore(config));

        configure?.Invoke(builder);
        var app = builder.Build();

        var store = app.Services.GetRequiredService<IPromoStore>();
        await store.InitializeAsync(CancellationToken.None);
        app.Logger.LogInformation("Promo store: {Kind}", store.Kind);

        if (proxies.KnownProxies.Length > 0)
            app.UseForwardedHeaders();
        app.UseMiddleware<RequestLogging>();
        app.UseMiddleware<StorageFailures>();
        app.UseRateLimiter();
        app.MapPromoEndpoints();
        app.MapHealthEndpoints();
        return app;
    }

    private static IPromoStore CreateStore(IConfiguration config)
    {
        var postgres = config.GetConnectionString("Promo");
        if (!string.IsNullOrWhiteSpace(postgres))
            return new PostgresPromoStore(postgres);

        var folder = DataDirectory.Resolve(config["DataDir"], Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return new SqlitePromoStore(Path.Combine(folder, DataDirectory.FileName));
    }
}
