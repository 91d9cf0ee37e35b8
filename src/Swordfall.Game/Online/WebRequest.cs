using System.Net;
using System.Text;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Online;

/// <summary>
/// One request to the promo service, transferred in the background and polled by a routine.
/// Failed means a connection or transfer error, a time-out, an HTTP error status, a redirect, or an
/// answer larger than any the service gives.
/// </summary>
public sealed class WebRequest
{
    /// <summary>The service's answers are a number or a word; anything past this is not the service.</summary>
    public const int MaxAnswerBytes = 4096;

    private readonly Task<(bool Ok, string Body, string Error)> transfer;

    private WebRequest(Task<(bool, string, string)> transfer) => this.transfer = transfer;

    public bool IsDone => transfer.IsCompleted;
    public bool Failed => !transfer.Result.Ok;
    public string Body => transfer.Result.Body;
    /// <summary>Why it failed, safe to log: the server's own text in it is escaped and capped.</summary>
    public string Error => transfer.Result.Error;

    /// <summary>Completes when the answer is in, for a waiter off the game's frame.</summary>
    public Task Done => transfer;

    /// <summary>Waits, frame by frame, until the answer is in.</summary>
    public Wait WaitDone() => Wait.Until(() => transfer.IsCompleted);

    /// <summary>
    /// The transport the game's client uses: redirects are not followed, since a redirect could carry
    /// a player's code to any host, past the https-or-loopback rule of the base address.
    /// </summary>
    public static HttpMessageHandler CreateHandler() => new SocketsHttpHandler { AllowAutoRedirect = false };

    public static WebRequest Get(HttpClient http, string url) =>
        new(Task.Run(() => Send(http, url, () => new HttpRequestMessage(HttpMethod.Get, url))));

    public static WebRequest PostForm(HttpClient http, string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var list = fields.ToList();
        return new(Task.Run(() => Send(http, url, () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(list) })));
    }

    private static async Task<(bool, string, string)> Send(HttpClient http, string url, Func<HttpRequestMessage> build)
    {
        // The client's time limit covers only the headers once they are read on their own; the body gets the same limit.
        using var limit = http.Timeout == Timeout.InfiniteTimeSpan ? new CancellationTokenSource() : new CancellationTokenSource(http.Timeout);
        try
        {
            using var request = build();
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var status = $"HTTP/1.1 {(int)response.StatusCode} {ServerText.ForLog(response.ReasonPhrase)}";
            // A transport that follows redirects by itself would already have sent the request elsewhere.
            if (IsRedirect(response.StatusCode) || response.RequestMessage?.RequestUri?.AbsoluteUri is { } sentTo && sentTo != new Uri(url).AbsoluteUri)
                return (false, "", status + " (redirect not followed)");
            var body = await ReadBounded(response.Content, limit.Token).ConfigureAwait(false);
            if (body is null)
                return (false, "", $"{status} (answer larger than {MaxAnswerBytes} bytes)");
            if (!response.IsSuccessStatusCode)
                return (false, body, status);
            return (true, body, "");
        }
        catch (OperationCanceledException)
        {
            return (false, "", "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or IOException)
        {
            return (false, "", "Cannot connect to destination host: " + ServerText.ForLog(e.Message));
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is >= 300 and < 400;

    /// <summary>The body as text, or null when it is longer than <see cref="MaxAnswerBytes"/>; never reads past that.</summary>
    private static async Task<string?> ReadBounded(HttpContent content, CancellationToken cancellationToken)
    {
        if (content.Headers.ContentLength > MaxAnswerBytes)
            return null;
        await using var stream = await content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        var buffer = new byte[MaxAnswerBytes + 1];
        var filled = 0;
        int read;
        while (filled < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(filled), cancellationToken).ConfigureAwait(false)) > 0)
            filled += read;
        return filled > MaxAnswerBytes ? null : Encoding.UTF8.GetString(buffer, 0, filled);
    }
}
