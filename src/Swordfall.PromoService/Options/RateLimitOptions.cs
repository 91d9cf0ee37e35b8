namespace Swordfall.PromoService.Options;

/// <summary>Per-client-address limit on code posts (a token bucket), section "RateLimit".</summary>
public sealed class RateLimitOptions
{
    public const string Section = "RateLimit";

    /// <summary>Posts a client may send back to back before it has to wait.</summary>
    public int PostBurst { get; set; } = 20;

    /// <summary>Steady rate the bucket refills at; 0 or less turns the limit off.</summary>
    public int PostsPerMinute { get; set; } = 30;

    public bool Enabled => PostsPerMinute > 0 && PostBurst > 0;
}
