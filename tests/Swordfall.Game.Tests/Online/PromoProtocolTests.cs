using Swordfall.Game.Core;
using Swordfall.Game.Online;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Online;

public class PromoProtocolTests
{
    private static int? Query(GameTestHost host, string code)
    {
        int? result = null;
        var task = host.Get<PromoCodesDataBox>().GetPromoUseCountAsync(code);
        host.StepUntilAnswered(() => task.IsCompleted);
        result = task.Result;
        return result;
    }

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
        if (line != null) Assert.Equal(1, host.Log.Count(line));
    }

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
        host.StepUntilAnswered(() => host.Log.Count("Promo form upload completed!") == 2);
        var posts = server.Requests.ToArray();
        Assert.All(posts, p => Assert.Equal(("POST", "/api/promo.php"), (p.Method, p.Target)));
        Assert.Contains(posts, p => p.Body == "RankField=promocode%3Dabc-10000");
        Assert.All(posts, p => Assert.StartsWith("application/x-www-form-urlencoded", p.ContentType));
        Assert.True(host.Log.Contains("promocode=abc-10000"));

        var ping = new Swordfall.Engine.Core.GameObject("ping");
        host.World.ActiveScene!.AddRoot(ping);
        ping.AddComponent<DataSend>().WWWSendOneTime();
        host.StepUntilAnswered(() => host.Log.Contains("Form upload completed!") && server.Requests.Any(r => r.Target == "/api/u.php"));
    }

    [Fact]
    public void A_service_that_is_down_or_hangs_counts_as_failed()
    {
        using var down = new GameTestHost(promoUrl: "http://127.0.0.1:9");
        down.Load(SceneNames.Camp).Step();
        Assert.Equal(-1, Query(down, "x"));
        var ping = new Swordfall.Engine.Core.GameObject("ping");
        down.World.ActiveScene!.AddRoot(ping);
        ping.AddComponent<DataSend>().WWWSendOneTime();
        down.StepUntilAnswered(() => down.Log.Contains("WWW Data Send Error: "));

        using var server = new LoopbackHttpServer { Hang = true };
        using var http = new HttpClient { Timeout = TimeSpan.FromMilliseconds(300) };
        using var hanging = new GameTestHost(promoUrl: server.BaseAddress, http: http);
        hanging.Load(SceneNames.Camp).Step();
        hanging.Get<PromoCodesDataSend>().WWWSendPromo("slow-1");
        hanging.StepUntilAnswered(() => hanging.Log.Contains("WWW promo error rank: Request timeout"), maxSeconds: 30);
    }

    [Theory]
    [InlineData("https://promo.example.org", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://promo.example.org", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("https://user:pw@promo.example.org", false)]
    [InlineData("not a url", false)]
    public void Plain_http_is_only_accepted_on_loopback(string address, bool accepted) =>
        Assert.Equal(accepted, PromoServiceSettings.TryCreate(address, out _, out _));
}
