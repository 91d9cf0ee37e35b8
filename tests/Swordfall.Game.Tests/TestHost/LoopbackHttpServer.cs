/*
 * Accepts connections in a background loop and serves each in its own task, so one that hangs does
 * not hold up the next. Serve reads a single request, records it, and then hangs, hands the stream
 * to RawAnswer or sends Status and Body, in that order of precedence. These settings are read per
 * request, so a test can change them between two requests. Dispose ends the loop and releases
 * hanging connections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Swordfall.Game.Tests.TestHost;

/// <summary>
/// A tiny HTTP/1.1 server on loopback that answers with whatever the test sets, or never answers,
/// and records every request it got.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side do not collide.
    /// BaseAddress reads the real number, which exists once the constructor has called Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public LoopbackHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
    public int Status { get; set; } = 200;
    public string Body { get; set; } = "";
    public bool Hang { get; set; }
    /// <summary>When set, writes the whole answer itself (status line, headers, body), for hostile answers.</summary>
    public Func<Stream, Task>? RawAnswer { get; set; }
    public ConcurrentQueue<(string Method, string Target, string Body, string ContentType)> Requests { get; } = new();

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        // ASCII decodes each byte to one character, so Content-Length, a number of bytes, can also
        // size the character buffer.
        var reader = new StreamReader(stream, Encoding.ASCII);
        var requestLine = await reader.ReadLineAsync();
        if (requestLine == null) return;
        int length = 0;
        string contentType = "";
        string? line;
        while (!string.IsNullOrEmpty(line = await reader.ReadLineAsync()))
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
            if (line.StartsWith("Content-Type:", StringComparison.OrdinalIgnoreCase)) contentType = line[13..].Trim();
        }
        var body = new char[length];
        int read = 0;
        while (read < length) read += await reader.ReadAsync(body, read, length - read);
        var parts = requestLine.Split(' ');
        // Recorded before any answer is sent, so a test that has seen the answer will find its
        // request here.
        Requests.Enqueue((parts[0], parts[1], new string(body), contentType));
        if (Hang)
        {
            try { await Task.Delay(Timeout.Infinite, stop.Token); } catch (OperationCanceledException) { }
            return;
        }
        if (RawAnswer != null)
        {
            // The client may hang up mid-answer on purpose.
            try { await RawAnswer(stream); } catch (IOException) { }
            return;
        }
        // The length sent must be that of the encoded bytes, which exceeds the character count for
        // text outside ASCII.
        var payload = Encoding.UTF8.GetBytes(Body);
        var head = $"HTTP/1.1 {Status} {(Status == 200 ? "OK" : "Error")}\r\nContent-Type: text/plain\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(payload);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
