namespace Swordfall.Bench;

/// <summary>Every request fails at once: a benchmark must not wait on, or depend on, a network.</summary>
public sealed class NoNetworkHandler : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromException<HttpResponseMessage>(new HttpRequestException("The bench runs offline"));
}
