using System.Data.Common;

namespace Swordfall.PromoService.Http;

/// <summary>
/// A database that is down or overloaded is the server's trouble, not the client's input:
/// answer 503 with a plain line (the client then treats the code as unknown) instead of a 500 page.
/// </summary>
public sealed partial class StorageFailures(RequestDelegate next, ILogger<StorageFailures> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Exception e) when (e is DbException or TimeoutException && !context.Response.HasStarted)
        {
            LogFailure(logger, e.GetType().Name, e.Message);
            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.WriteAsync("storage is unavailable, try again later");
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away mid-request; nothing is left to answer.
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Storage failure ({Kind}): {Message}")]
    private static partial void LogFailure(ILogger logger, string kind, string message);
}
