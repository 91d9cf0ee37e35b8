using System.Globalization;

namespace Swordfall.PromoService.Endpoints;

/// <summary>Every answer of the service is a short plain-text body, the way the game client reads it.</summary>
internal static class PlainText
{
    private const string ContentType = "text/plain; charset=utf-8";

    public static IResult Ok(string body) => Results.Text(body, ContentType);

    /// <summary>The client reads a signed 32-bit number; a count past that range stays at its top.</summary>
    public static IResult Count(long count) =>
        Ok(Math.Min(count, int.MaxValue).ToString(CultureInfo.InvariantCulture));

    public static IResult BadRequest(string reason) => Error(StatusCodes.Status400BadRequest, reason);

    public static IResult Error(int status, string reason) => Results.Text(reason, ContentType, statusCode: status);
}
