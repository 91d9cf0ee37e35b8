namespace Swordfall.Game.Online;

/// <summary>Where the promo service lives. https anywhere; plain http only on this machine.</summary>
public sealed class PromoServiceSettings
{
    public const string DefaultBaseAddress = "http://127.0.0.1:5080";
    public const string EnvironmentVariable = "SWORDFALL_PROMO_URL";

    private PromoServiceSettings(Uri baseAddress) => BaseAddress = baseAddress;

    /// <summary>The origin, without a trailing slash; paths are appended as written.</summary>
    public Uri BaseAddress { get; }

    public string Url(string pathAndQuery) => BaseAddress.GetLeftPart(UriPartial.Authority) + pathAndQuery;

    /// <summary>Validates a base address; the error says why it was refused.</summary>
    public static bool TryCreate(string text, out PromoServiceSettings? settings, out string error)
    {
        settings = null;
        error = "";
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            error = $"'{text}' is not an http or https address";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            // Plain http would let anyone on the path read or change referral counts.
            error = $"'{text}' uses plain http on a remote host; use https (http is allowed only for loopback addresses)";
            return false;
        }
        // The service's paths start at its root: a path here would silently move every request.
        if (uri.AbsolutePath != "/" || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo)
            || text.TrimEnd().EndsWith('?') || text.TrimEnd().EndsWith('#'))
        {
            error = $"'{text}' must be an origin only (scheme, host and port), without path, query, fragment or credentials";
            return false;
        }
        settings = new PromoServiceSettings(uri);
        return true;
    }
}
