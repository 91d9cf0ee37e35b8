/*
 * Wraps an HttpClient for the promo endpoints: the named calls build a request and pass it to
 * SendAsync, which returns the status and the body text. Disposing it disposes the HttpClient it
 * was given.
 */
namespace Swordfall.PromoService.Tests.Support;

/// <summary>Sends exactly what the game client sends, plus raw requests for the bad-input cases.</summary>
public sealed class PromoClient(HttpClient http, Uri baseAddress) : IDisposable
{
    public HttpClient Http => http;

    public async Task<(int Status, string Body)> GetCountAsync(string code) =>
        await SendAsync(new HttpRequestMessage(HttpMethod.Get, Url("/api/getpromocount.php?promocode=" + Uri.EscapeDataString(code))));

    /// <summary>
    /// The form encoder escapes the inner equals sign, so "abc" travels as
    /// RankField=promocode%3Dabc.
    /// </summary>
    public async Task<(int Status, string Body)> PostCodeAsync(string code) =>
        await SendAsync(new HttpRequestMessage(HttpMethod.Post, Url("/api/promo.php"))
        {
            Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("RankField", "promocode=" + code)]),
        });

    public async Task<(int Status, string Body)> PingAsync() =>
        await SendAsync(new HttpRequestMessage(HttpMethod.Get, Url("/api/u.php")));

    public async Task<(int Status, string Body)> SendAsync(HttpRequestMessage request)
    {
        // The request is disposed after sending, so callers need a new one for each call.
        using (request)
        {
            using var response = await http.SendAsync(request);
            return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
        }
    }

    public Uri Url(string pathAndQuery) => new(baseAddress, pathAndQuery);

    public void Dispose() => http.Dispose();
}
