namespace Swordfall.PromoService.Options;

/// <summary>
/// Load balancers whose X-Forwarded-For header is believed, section "Proxy".
/// Empty means the header is ignored, so a client cannot pick its own address for the rate limit.
/// </summary>
public sealed class ProxyOptions
{
    public const string Section = "Proxy";

    public string[] KnownProxies { get; set; } = [];
}
