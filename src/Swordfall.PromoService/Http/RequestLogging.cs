using System.Diagnostics;

namespace Swordfall.PromoService.Http;

/// <summary>
/// One line per request with method, endpoint name, status and time. Never the query, the body
/// or the client address: codes are player-chosen names and addresses are personal data.
/// </summary>
public sealed partial class RequestLogging(RequestDelegate next, ILogger<RequestLogging> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            var endpoint = context.GetEndpoint()?.DisplayName ?? "unmatched";
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var aborted = context.RequestAborted.IsCancellationRequested ? " (client gone)" : "";
            LogRequest(logger, context.Request.Method, endpoint, context.Response.StatusCode, elapsed, aborted);
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Endpoint} -> {Status} in {ElapsedMs:0.0} ms{Aborted}")]
    private static partial void LogRequest(ILogger logger, string method, string endpoint, int status, double elapsedMs, string aborted);
}
