using Swordfall.Engine.Core;

namespace Swordfall.Game.Online;

/// <summary>
/// One request to the promo service, transferred in the background and polled by a routine.
/// Failed means a connection or transfer error, a time-out, or an HTTP error status.
/// </summary>
public sealed class WebRequest
{
    private readonly Task<(bool Ok, string Body, string Error)> transfer;

    private WebRequest(Task<(bool, string, string)> transfer) => this.transfer = transfer;

    public bool IsDone => transfer.IsCompleted;
    public bool Failed => !transfer.Result.Ok;
    public string Body => transfer.Result.Body;
    public string Error => transfer.Result.Error;

    /// <summary>Waits, frame by frame, until the answer is in.</summary>
    public Wait WaitDone() => Wait.Until(() => transfer.IsCompleted);

    public static WebRequest Get(HttpClient http, string url) =>
        new(Task.Run(() => Send(http, () => new HttpRequestMessage(HttpMethod.Get, url))));

    public static WebRequest PostForm(HttpClient http, string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var list = fields.ToList();
        return new(Task.Run(() => Send(http, () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(list) })));
    }

    private static async Task<(bool, string, string)> Send(HttpClient http, Func<HttpRequestMessage> build)
    {
        try
        {
            using var request = build();
            using var response = await http.SendAsync(request).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (false, body, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            return (true, body, "");
        }
        catch (TaskCanceledException)
        {
            return (false, "", "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or IOException)
        {
            return (false, "", "Cannot connect to destination host: " + e.Message);
        }
    }
}
