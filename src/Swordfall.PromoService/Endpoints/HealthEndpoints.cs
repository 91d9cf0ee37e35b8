/*
 * Maps two GET probes that answer in plain text. The first runs the store's own check and turns a
 * failure into a 503 naming the kind of store; the second touches no storage, so it can still
 * answer while the database is down.
 */
using Swordfall.PromoService.Storage;

namespace Swordfall.PromoService.Endpoints;

/// <summary>Probes for load balancers: /health asks the database, /health/live only the process.</summary>
public static class HealthEndpoints
{
    public static void MapHealthEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapGet("/health", async (IPromoStore store, ILoggerFactory loggers, CancellationToken cancellationToken) =>
        {
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
                // When these five seconds run out, the request's own token is not cancelled, so
                // the filter below catches the cancellation and answers 503. If the caller has
                // gone, the cancellation passes through unlogged.
                timeout.CancelAfter(TimeSpan.FromSeconds(5));
                await store.CheckAsync(timeout.Token);
                return PlainText.Ok($"ok {store.Kind}");
            }
            catch (Exception e) when (e is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
            {
                loggers.CreateLogger("Swordfall.PromoService.Health").LogWarning("Health check failed: {Error}", e.GetType().Name);
                return PlainText.Error(StatusCodes.Status503ServiceUnavailable, $"unavailable {store.Kind}");
            }
        }).WithDisplayName("health");

        // Constant answer with no storage behind it: liveness, and the benchmark's baseline.
        app.MapGet("/health/live", () => PlainText.Ok("ok")).WithDisplayName("health live");
    }
}
