using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Swordfall.PromoService.Options;

namespace Swordfall.PromoService.Http;

/// <summary>
/// A token bucket per client address on code posts, so one client cannot inflate a referral
/// count by flooding. Each instance keeps its own buckets; see docs/promo-service.md.
/// </summary>
public static class PostRateLimiting
{
    public const string Policy = "promo-posts";

    public static IServiceCollection AddPostRateLimiting(this IServiceCollection services, RateLimitOptions options)
    {
        return services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = async (rejected, cancellationToken) =>
            {
                var response = rejected.HttpContext.Response;
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
                    response.Headers.RetryAfter = ((int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
                response.ContentType = "text/plain; charset=utf-8";
                await response.WriteAsync("too many posts from this address, try again later", cancellationToken);
            };
            limiter.AddPolicy(Policy, context =>
            {
                if (!options.Enabled)
                    return RateLimitPartition.GetNoLimiter("off");
                return RateLimitPartition.GetTokenBucketLimiter(ClientKey(context.Connection.RemoteIpAddress), _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = options.PostBurst,
                    TokensPerPeriod = 1,
                    ReplenishmentPeriod = TimeSpan.FromMinutes(1.0 / options.PostsPerMinute),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                });
            });
        });
    }

    /// <summary>
    /// IPv4 by address; IPv6 by its /64, because one subscriber is handed a whole /64 and could
    /// otherwise step around the limit by changing the low bits.
    /// </summary>
    public static string ClientKey(IPAddress? address)
    {
        if (address is null)
            return "unknown";
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
