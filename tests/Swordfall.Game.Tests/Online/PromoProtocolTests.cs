/*
 * Runs the promo client against real HTTP on loopback: use-count queries, promo posts, battle
 * pings, the rule for the service address and the cleaning of server text for the log. Each
 * network test starts a LoopbackHttpServer, points a GameTestHost at its address, loads the camp
 * scene and steps frames until the answer has been handled. The outcome is then read from two
 * sides: the requests the server recorded and the lines in the host's log. Send and ErrorLine
 * carry the tests of bad answers, where the server writes its raw bytes itself.
 */
using System.Globalization;
using System.Text;
using Swordfall.Game.Core;
using Swordfall.Game.Online;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Online;

public class PromoProtocolTests
{
    /// <summary>
    /// Asks for a use count and runs frames until the task is completed, so reading Result
    /// afterwards does not block. Waiting on the task without stepping would stop the game's frames
    /// on this same thread.
    /// </summary>
    private static int? Query(GameTestHost host, string code)
    {
        int? result = null;
        var task = host.Get<PromoCodesDataBox>().GetPromoUseCountAsync(code);
        host.StepUntilAnswered(() => task.IsCompleted);
        result = task.Result;
        return result;
    }

    /// <summary>
    /// A body counts when it parses as an int after trimming, so " 12\n" gives 12, while
    /// 99999999999 exceeds the int range and gives -1. A status other than 200 gives -1 even with a
    /// good number in the body. The "-1" row is a valid answer with the same value as a failure,
    /// which is why it expects no log line.
    /// </summary>
    [Theory]
    [InlineData(200, "12", 12, null)]
    [InlineData(200, " 12\n", 12, null)]
    [InlineData(200, "0", 0, null)]
    [InlineData(200, "-1", -1, null)]
    [InlineData(200, "", -1, "Invalid promo count response")]
    [InlineData(200, "abc", -1, "Invalid promo count response")]
    [InlineData(200, "99999999999", -1, "Invalid promo count response")]
    [InlineData(404, "12", -1, "Error fetching promo count")]
    [InlineData(500, "3", -1, "Error fetching promo count")]
    public void The_use_count_reads_the_body_as_an_integer_or_gives_minus_one(int status, string body, int expected, string? line)
    {
        using var server = new LoopbackHttpServer { Status = status, Body = body };
        using var host = new GameTestHost(promoUrl: server.BaseAddress);
        host.Load(SceneNames.Camp).Step();
        Assert.Equal(expected, Query(host, "abc-10000"));
        // Exactly one line, so a failure that is reported twice also breaks the test.
        if (line != null) Assert.Equal(1, host.Log.Count(line));
    }

    /// <summary>
    /// Left unescaped, the ampersand would end the promocode value and start a second parameter;
    /// here it must arrive as %26 and the space as %20.
    /// </summary>
    [Fact]
    public void A_code_with_an_ampersand_and_spaces_arrives_as_one_query_value()
    {
        using var server = new LoopbackHttpServer { Body = "1" };
        using var host = new GameTestHost(promoUrl: server.BaseAddress);
        host.Load(SceneNames.Camp).Step();
        Query(host, "a&b c-1");
        Assert.True(server.Requests.TryDequeue(out var request));
        Assert.Equal("GET", request.Method);
        Assert.Equal("/api/getpromocount.php?promocode=a%26b%20c-1", request.Target);
    }

    [Fact]
    public void Posts_and_pings_send_what_the_service_expects_and_log_the_outcome()
    {
        using var server = new LoopbackHttpServer();
        using var host = new GameTestHost(promoUrl: server.BaseAddress);
        host.Load(SceneNames.Camp).Step();
        var sender = host.Get<PromoCodesDataSend>();
        sender.WWWSendPromo("abc-10000");
        sender.WWWSendPromo("second-1");
        // The server records a request before it answers, so once two completions are logged both
        // posts are in the queue and the snapshot below is complete.
        host.StepUntilAnswered(() => host.Log.Count("Promo form upload completed!") == 2);
        var posts = server.Requests.ToArray();
        Assert.All(posts, p => Assert.Equal(("POST", "/api/promo.php"), (p.Method, p.Target)));
        // The form has one field, RankField, whose value is itself the text "promocode=abc-10000";
        // form encoding turns the inner equals sign into %3D.
        Assert.Contains(posts, p => p.Body == "RankField=promocode%3Dabc-10000");
        Assert.All(posts, p => Assert.StartsWith("application/x-www-form-urlencoded", p.ContentType));
        Assert.True(host.Log.Contains("promocode=abc-10000"));

        var ping = new Swordfall.Engine.Core.GameObject("ping");
        host.World.ActiveScene!.AddRoot(ping);
        ping.AddComponent<DataSend>().WWWSendOneTime();
        // The ping goes to a different path from the promo posts, so the target is checked as well
        // as the log line.
        host.StepUntilAnswered(() => host.Log.Contains("Form upload completed!") && server.Requests.Any(r => r.Target == "/api/u.php"));
    }

    [Fact]
    public void Every_battle_ping_is_sent_once_and_its_answer_is_logged_in_a_frame()
    {
        using var server = new LoopbackHttpServer();
        using var host = new GameTestHost(promoUrl: server.BaseAddress);
        host.Load(SceneNames.Camp).Step();
        var ping = new Swordfall.Engine.Core.GameObject("ping");
        host.World.ActiveScene!.AddRoot(ping);
        var send = ping.AddComponent<DataSend>();
        send.WWWSendOneTime();
        // A second call on the same component must lead to its own request and its own log line,
        // hence the two counts of 2 below.
        send.WWWSendOneTime();

        var threads = new ThreadsOfLines("Form upload completed!");
        // Attached before any frame runs after the sends, so lines written while stepping are
        // recorded with the thread that wrote them. The test's thread runs the frames, so its id
        // is the expected one.
        host.Log.Echo = threads;
        host.StepUntilAnswered(() => host.Log.Count("Form upload completed!") == 2);
        // The worker hands the answers to the game's queue; nothing is written from its thread.
        Assert.All(threads.Seen, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.Equal(2, server.Requests.Count(r => r.Target == "/api/u.php"));
    }

    [Fact]
    public void A_service_that_is_down_or_hangs_counts_as_failed()
    {
        // Nothing is expected to listen on this port, so the connection itself fails. Both the
        // query and the ping must turn that into a normal failed result and not an exception.
        using var down = new GameTestHost(promoUrl: "http://127.0.0.1:9");
        down.Load(SceneNames.Camp).Step();
        Assert.Equal(-1, Query(down, "x"));
        var ping = new Swordfall.Engine.Core.GameObject("ping");
        down.World.ActiveScene!.AddRoot(ping);
        ping.AddComponent<DataSend>().WWWSendOneTime();
        down.StepUntilAnswered(() => down.Log.Contains("WWW Data Send Error: "));

        using var server = new LoopbackHttpServer { Hang = true };
        // The host's default client waits 5 seconds; 300 ms keeps the hanging case short. The host
        // does not dispose a client, so the test owns this one.
        using var http = new HttpClient { Timeout = TimeSpan.FromMilliseconds(300) };
        using var hanging = new GameTestHost(promoUrl: server.BaseAddress, http: http);
        hanging.Load(SceneNames.Camp).Step();
        hanging.Get<PromoCodesDataSend>().WWWSendPromo("slow-1");
        hanging.StepUntilAnswered(() => hanging.Log.Contains("WWW promo error rank: Request timeout"), maxSeconds: 30);
    }

    /// <summary>
    /// Plain http passes for loopback hosts, and https for a named one. User info, a path, a query
    /// or a fragment is refused, even a bare "?", while a single trailing slash is accepted.
    /// </summary>
    [Theory]
    [InlineData("https://promo.example.org", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://promo.example.org", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("https://user:pw@promo.example.org", false)]
    [InlineData("not a url", false)]
    [InlineData("https://promo.example.org/", true)]
    [InlineData("https://promo.example.org/api", false)]
    [InlineData("https://promo.example.org/api/", false)]
    [InlineData("https://promo.example.org?x=1", false)]
    [InlineData("https://promo.example.org/?", false)]
    [InlineData("https://promo.example.org#top", false)]
    public void The_base_address_is_an_https_origin_or_plain_http_on_loopback(string address, bool accepted)
    {
        Assert.Equal(accepted, PromoServiceSettings.TryCreate(address, out var settings, out var error));
        // A refusal has to quote the address it refused. For the accepted https rows, with or
        // without a trailing slash, joining a path must give exactly one slash between host and
        // path.
        if (!accepted) Assert.Contains(address, error);
        else if (address.StartsWith("https://promo", StringComparison.Ordinal)) Assert.Equal("https://promo.example.org/api/u.php", settings!.Url("/api/u.php"));
    }

    /// <summary>
    /// Posts a code from the camp and returns on either outcome. An answer that is wrongly accepted
    /// therefore fails in the caller's assertions and not as a timeout here.
    /// </summary>
    private static void Send(GameTestHost host, string code)
    {
        host.Load(SceneNames.Camp).Step();
        host.Get<PromoCodesDataSend>().WWWSendPromo(code);
        host.StepUntilAnswered(() => host.Log.Contains("WWW promo error rank: ") || host.Log.Contains("Promo form upload completed!"), maxSeconds: 30);
    }

    /// <summary>
    /// Single throws when there is no error line or more than one, so each caller also checks that
    /// the failure was logged once.
    /// </summary>
    private static string ErrorLine(GameTestHost host) =>
        host.Log.Lines.Single(l => l.Message.Contains("WWW promo error rank: ", StringComparison.Ordinal)).Message;

    /// <summary>
    /// A 307 keeps the method and the body, so a client that followed it would post the promo code
    /// again to the second server. That server's empty queue shows it was not contacted.
    /// </summary>
    [Fact]
    public void A_redirect_is_a_failed_request_and_the_code_goes_nowhere_else()
    {
        using var elsewhere = new LoopbackHttpServer();
        using var server = new LoopbackHttpServer
        {
            RawAnswer = s => s.WriteAsync(Encoding.ASCII.GetBytes(
                $"HTTP/1.1 307 Temporary Redirect\r\nLocation: {elsewhere.BaseAddress}/api/promo.php\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")).AsTask(),
        };
        using var host = new GameTestHost(promoUrl: server.BaseAddress);
        Send(host, "abc-10000");
        Assert.Contains("307", ErrorLine(host));
        Assert.Contains("redirect", ErrorLine(host));
        Assert.Single(server.Requests);
        Assert.Empty(elsewhere.Requests);
    }

    /// <summary>
    /// The size limit must hold both when Content-Length announces 314572800 bytes (300 × 1024 ×
    /// 1024) and when a chunked answer gives no total in advance.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_far_larger_than_the_protocol_is_a_failed_request(bool announcesLength)
    {
        // Written by the server's task and read by the test's thread, hence the Interlocked calls.
        var sent = 0L;
        using var server = new LoopbackHttpServer
        {
            RawAnswer = async s =>
            {
                var head = announcesLength ? "Content-Length: 314572800\r\n" : "Transfer-Encoding: chunked\r\n";
                await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\n" + head + "Connection: close\r\n\r\n"));
                var chunk = new byte[64 * 1024];
                Array.Fill(chunk, (byte)'7');
                // A chunk on the wire is its size in hex, a line break, the data and another line
                // break; 65536 bytes are announced as "10000".
                var frame = announcesLength ? chunk : [.. Encoding.ASCII.GetBytes($"{chunk.Length:x}\r\n"), .. chunk, .. "\r\n"u8];
                // 300 MB if the client kept reading; it hangs up long before.
                while (sent < 300L * 1024 * 1024)
                {
                    // Once the client has closed the connection this write fails with an
                    // IOException, which ends the loop and is caught in the server's Serve.
                    await s.WriteAsync(frame);
                    Interlocked.Add(ref sent, chunk.Length);
                }
            },
        };
        using var host = new GameTestHost(promoUrl: server.BaseAddress);
        Send(host, "big-1");
        Assert.Contains("larger than", ErrorLine(host));
        Assert.False(host.Log.Contains("Promo form upload completed!"));
        Assert.True(Interlocked.Read(ref sent) < 300L * 1024 * 1024);
    }

    /// <summary>
    /// The reason phrase carries a NUL, an escape character and 5000 letters. They must come out as
    /// visible escapes on one line of under 400 characters, prefix included.
    /// </summary>
    [Fact]
    public void The_servers_text_reaches_the_log_escaped_and_capped()
    {
        var reason = "Bad\u0000\u001b[2J" + new string('x', 5000);
        using var server = new LoopbackHttpServer
        {
            RawAnswer = s => s.WriteAsync(Encoding.Latin1.GetBytes($"HTTP/1.1 500 {reason}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")).AsTask(),
        };
        using var host = new GameTestHost(promoUrl: server.BaseAddress);
        Send(host, "ctl-1");
        var line = ErrorLine(host);
        Assert.DoesNotContain(line, char.IsControl);
        Assert.Contains(@"Bad\u0000\u001b[2J", line);
        Assert.True(line.Length < 400, line.Length.ToString(CultureInfo.InvariantCulture));
    }

    public static TheoryData<string, string> LogTexts => new()
    {
        { "plain", "plain" },
        { "a\u0000b\nc", @"a\u0000b\u000ac" },
        { @"back\slash", @"back\\slash" },
        { "ключ 🗡", "ключ 🗡" },
    };

    [Theory]
    [MemberData(nameof(LogTexts))]
    public void Server_text_for_the_log_keeps_printable_text_and_escapes_the_rest(string text, string expected)
    {
        Assert.Equal(expected, ServerText.ForLog(text));
        // Theory data cannot carry a lone surrogate.
        Assert.Equal(@"\ud800" + expected, ServerText.ForLog("\ud800" + text));
    }

    /// <summary>
    /// Notes which thread wrote each line equal to the given text. The queue is concurrent because
    /// a write may come from a worker thread, which is the very case the test looks for.
    /// </summary>
    private sealed class ThreadsOfLines(string line) : Swordfall.Engine.Platform.ILog
    {
        public System.Collections.Concurrent.ConcurrentQueue<int> Seen { get; } = new();

        public void Write(Swordfall.Engine.Platform.LogLevel level, string message)
        {
            if (message == line) Seen.Enqueue(Environment.CurrentManagedThreadId);
        }
    }
}
