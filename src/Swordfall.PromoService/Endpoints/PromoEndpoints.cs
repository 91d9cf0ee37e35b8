using System.IO.Pipelines;
using System.Text;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;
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
        if (!IsUrlEncodedForm(context.Request.ContentType))
            return PlainText.BadRequest("body must be a form (application/x-www-form-urlencoded)");

        Dictionary<string, StringValues> form;
        try
        {
            // Read once and checked raw for broken escapes and non-UTF-8 bytes, which a form decoder
            // would keep as text; then decoded from the same text.
            var raw = await ReadBodyAsync(context.Request.BodyReader, context.RequestAborted);
            if (raw is null)
                return PlainText.Error(StatusCodes.Status413PayloadTooLarge, "request body is too large");
            if (PromoCodeRules.CheckEncoding(raw) is { } broken)
                return PlainText.BadRequest(broken);
            // Disposed: it hands its pooled buffer back, or every post would allocate a fresh one.
            using var reader = new FormReader(raw);
            form = reader.ReadForm();
        }
        catch (InvalidDataException)
        {
            return PlainText.BadRequest("form body is malformed");
        }
        catch (BadHttpRequestException e)
        {
            return PlainText.Error(e.StatusCode, "form body could not be read");
        }

        var fields = form.TryGetValue(FormField, out var found) ? found : StringValues.Empty;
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

    private static bool IsUrlEncodedForm(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
        && type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The whole body as text, or null when it is longer than <see cref="MaxPostBytes"/>. Always
    /// decoded as UTF-8, the way the escapes in it are: a charset in the header changes nothing.
    /// </summary>
    private static async Task<string?> ReadBodyAsync(PipeReader body, CancellationToken cancellationToken)
    {
        while (true)
        {
            var read = await body.ReadAsync(cancellationToken);
            var buffer = read.Buffer;
            if (buffer.Length > MaxPostBytes)
            {
                body.AdvanceTo(buffer.End);
                return null;
            }
            if (read.IsCompleted)
            {
                var text = Encoding.UTF8.GetString(buffer);
                body.AdvanceTo(buffer.End);
                return text;
            }
            // Nothing consumed until the body is complete; all of it seen.
            body.AdvanceTo(buffer.Start, buffer.End);
        }
    }

    private static async Task<IResult> PingAsync(IPromoStore store, TimeProvider time)
    {
        var today = DateOnly.FromDateTime(time.GetUtcNow().UtcDateTime);
        await store.RecordBattlePingAsync(today, CancellationToken.None);
        return PlainText.Ok("ok");
    }
}
