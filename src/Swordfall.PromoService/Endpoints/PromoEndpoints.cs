using Microsoft.AspNetCore.Http.Features;
using Swordfall.PromoService.Http;
using Swordfall.PromoService.Storage;

namespace Swordfall.PromoService.Endpoints;

/// <summary>The three paths the game client speaks, kept byte for byte as the shipped client sends them.</summary>
public static class PromoEndpoints
{
    public const string CountPath = "/api/getpromocount.php";
    public const string PostPath = "/api/promo.php";
    public const string PingPath = "/api/u.php";

    private const string FormField = "RankField";
    private const string ValuePrefix = "promocode=";

    // A real post is a few dozen bytes; anything far larger is not the game talking.
    private const long MaxPostBytes = 4096;

    public static void MapPromoEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapGet(CountPath, GetCountAsync).WithDisplayName("promo count");
        app.MapPost(PostPath, PostCodeAsync).WithDisplayName("promo post").RequireRateLimiting(PostRateLimiting.Policy);
        app.MapGet(PingPath, PingAsync).WithDisplayName("battle ping");
    }

    private static async Task<IResult> GetCountAsync(HttpContext context, IPromoStore store)
    {
        var values = context.Request.Query["promocode"];
        if (values.Count == 0)
            return PlainText.BadRequest("query parameter promocode is missing");
        if (values.Count > 1)
            return PlainText.BadRequest("query parameter promocode is given more than once");

        var code = values[0];
        if ((PromoCodeRules.CheckEncoding(context.Request.QueryString.Value) ?? PromoCodeRules.Check(code)) is { } reason)
            return PlainText.BadRequest(reason);

        var count = await store.GetCountAsync(code!, context.RequestAborted);
        // The client treats any negative number as "never recorded".
        return count is { } known ? PlainText.Count(known) : PlainText.Ok("-1");
    }

    private static async Task<IResult> PostCodeAsync(HttpContext context, IPromoStore store)
    {
        var sizeLimit = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeLimit is { IsReadOnly: false })
            sizeLimit.MaxRequestBodySize = MaxPostBytes;
        if (context.Request.ContentLength > MaxPostBytes)
            return PlainText.Error(StatusCodes.Status413PayloadTooLarge, "request body is too large");
        if (!context.Request.HasFormContentType)
            return PlainText.BadRequest("body must be a form (application/x-www-form-urlencoded)");

        IFormCollection form;
        try
        {
            // The raw body is checked for broken escapes and non-UTF-8 bytes first, which the form decoder would keep as text.
            context.Request.EnableBuffering(MaxPostBytes);
            using (var raw = new StreamReader(context.Request.Body, leaveOpen: true))
            {
                if (PromoCodeRules.CheckEncoding(await raw.ReadToEndAsync(context.RequestAborted)) is { } broken)
                    return PlainText.BadRequest(broken);
            }
            context.Request.Body.Position = 0;
            form = await context.Request.ReadFormAsync(context.RequestAborted);
        }
        catch (InvalidDataException)
        {
            return PlainText.BadRequest("form body is malformed");
        }
        catch (BadHttpRequestException e)
        {
            return PlainText.Error(e.StatusCode, "form body could not be read");
        }

        var fields = form[FormField];
        if (fields.Count == 0)
            return PlainText.BadRequest($"form field {FormField} is missing");
        if (fields.Count > 1)
            return PlainText.BadRequest($"form field {FormField} is given more than once");

        var value = fields[0] ?? "";
        if (!value.StartsWith(ValuePrefix, StringComparison.Ordinal))
            return PlainText.BadRequest($"form field {FormField} must start with {ValuePrefix}");

        var code = value[ValuePrefix.Length..];
        if (PromoCodeRules.Check(code) is { } reason)
            return PlainText.BadRequest(reason);

        // Not tied to the request: once started, a counted entry is finished even if the client hangs up.
        var count = await store.RecordEntryAsync(code, CancellationToken.None);
        return PlainText.Count(count);
    }

    private static async Task<IResult> PingAsync(IPromoStore store, TimeProvider time)
    {
        var today = DateOnly.FromDateTime(time.GetUtcNow().UtcDateTime);
        await store.RecordBattlePingAsync(today, CancellationToken.None);
        return PlainText.Ok("ok");
    }
}
