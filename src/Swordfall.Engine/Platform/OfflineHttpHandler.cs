namespace Swordfall.Engine.Platform;

/// <summary>A network that isn't there: every request fails at once with the given reason.</summary>
public sealed class OfflineHttpHandler(string reason) : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromException<HttpResponseMessage>(new HttpRequestException(reason));
}
