/*
 * Runs the promo service inside the test process and pairs it with a client for its address.
 * StartAsync is the only way in: it builds the app, starts it, reads the bound address and only
 * then calls the private constructor. Tests then send requests through Client or reach the
 * service's own storage through Store.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Swordfall.PromoService.Storage;

namespace Swordfall.PromoService.Tests.Support;

/// <summary>The real service on Kestrel, on a free loopback port, talked to over real HTTP.</summary>
public sealed class ServiceHost : IAsyncDisposable
{
    private readonly WebApplication app;

    private ServiceHost(WebApplication app, Uri address, HttpMessageHandler? handler)
    {
        this.app = app;
        Address = address;
        Client = new PromoClient(handler is null ? new HttpClient() : new HttpClient(handler), address);
    }

    public Uri Address { get; }

    public PromoClient Client { get; }

    public IPromoStore Store => app.Services.GetRequiredService<IPromoStore>();

    public static async Task<ServiceHost> StartAsync(IEnumerable<string> args, Action<WebApplicationBuilder>? configure = null,
        string url = "http://127.0.0.1:0", HttpMessageHandler? handler = null)
    {
        var app = await PromoApp.CreateAsync(["--urls", url, .. args], configure);
        await app.StartAsync();
        // Port 0 lets the system pick the port, so the real address exists only after StartAsync
        // has bound it.
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new ServiceHost(app, new Uri(bound), handler);
    }

    /// <summary>Stops the way SIGTERM does: in-flight requests are allowed to finish.</summary>
    public Task StopAsync() => app.StopAsync();

    public async ValueTask DisposeAsync()
    {
        // The client goes first, so it is closed before the server stops.
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
