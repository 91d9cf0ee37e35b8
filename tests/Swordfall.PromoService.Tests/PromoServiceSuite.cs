/*
 * Drives a running promo service over HTTP through PromoClient and reads the store behind it where
 * an answer alone would prove too little. The subclass names the fixture, which xUnit builds once
 * per class, so the tests share one service, store, clock and log. They keep apart by posting
 * codes with random parts, and by counting pings as a difference or on days of their own. Each
 * test calls SkipWhenUnavailable before it touches Host, which the fixture may not have.
 */
using System.Text;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.PromoService.Tests;

/// <summary>The behaviour the game client relies on, run once per store (see the two subclasses).</summary>
public abstract class PromoServiceSuite<TFixture>(TFixture fixture) : IClassFixture<TFixture>
    where TFixture : class, IServiceFixture
{
    protected TFixture Fixture { get; } = fixture;

    protected PromoClient Client => Fixture.Host.Client;

    /// <summary>
    /// Ten hex digits of a new Guid keep codes apart in the shared store; "abc" becomes 14
    /// characters, well inside the 64 a code may have.
    /// </summary>
    protected static string NewCode(string stem = "code") => stem + "-" + Guid.NewGuid().ToString("N")[..10];

    [SkippableFact]
    public async Task UnknownCodeAnswersMinusOne()
    {
        Fixture.SkipWhenUnavailable();
        Assert.Equal((200, "-1"), await Client.GetCountAsync(NewCode()));
    }

    [SkippableFact]
    public async Task FirstPostRecordsZeroAndEachFurtherPostAddsOne()
    {
        Fixture.SkipWhenUnavailable();
        var code = NewCode("abc");

        // A post answers the count as it stands after it, and the first one only records the code,
        // so three posts answer 0, 1 and 2.
        Assert.Equal((200, "0"), await Client.PostCodeAsync(code));
        Assert.Equal((200, "0"), await Client.GetCountAsync(code));
        Assert.Equal((200, "1"), await Client.PostCodeAsync(code));
        Assert.Equal((200, "2"), await Client.PostCodeAsync(code));
        Assert.Equal((200, "2"), await Client.GetCountAsync(code));
    }

    [SkippableFact]
    public async Task CodesKeepTheirCaseAsSent()
    {
        Fixture.SkipWhenUnavailable();
        var lower = NewCode("hero");
        // Replaces the first four letters only, so the two codes differ in nothing but the case of
        // the H.
        var mixed = "Hero" + lower["hero".Length..];

        await Client.PostCodeAsync(mixed);
        await Client.PostCodeAsync(mixed);

        Assert.Equal((200, "1"), await Client.GetCountAsync(mixed));
        Assert.Equal((200, "-1"), await Client.GetCountAsync(lower));
    }

    /// <summary>
    /// Each row holds something that a slip in escaping or normalising would change, such as a form
    /// separator, outer spaces or a literal percent escape. The last is 64 characters, the longest
    /// code accepted.
    /// </summary>
    public static TheoryData<string> AwkwardCodes => new()
    {
        "a&b",
        "two words",
        " padded ",
        "x&promocode=y",
        "100%25+plus",
        "ключ-ß-🗡",
        "Їжак-ґанок-єнот",
        "Ёлка ЩИТ",
        "x%41y",
        new string('z', 64),
    };

    [SkippableTheory]
    [MemberData(nameof(AwkwardCodes))]
    public async Task PercentEncodedCodesArriveWhole(string awkward)
    {
        Fixture.SkipWhenUnavailable();
        // The suffix makes the code new, but 64 letters plus 6 would be 70 and refused, so that
        // row goes out bare and needs a store that has not seen it. Runes are counted, not chars,
        // so a surrogate pair counts once.
        var code = awkward + Guid.NewGuid().ToString("N")[..6];
        if (code.EnumerateRunes().Count() > 64)
            code = awkward;
        Assert.Equal((200, "-1"), await Client.GetCountAsync(code));

        await Client.PostCodeAsync(code);
        await Client.PostCodeAsync(code);

        Assert.Equal((200, "1"), await Client.GetCountAsync(code));
        // The part before "&" is not taken for the code.
        if (awkward.Contains('&'))
            Assert.Equal((200, "-1"), await Client.GetCountAsync(code[..code.IndexOf('&')]));
    }

    /// <summary>
    /// The test puts ten hex digits in place of {id}, so 55 letters q and the id make 65
    /// characters, one past the limit. A leading "text:" or "multipart:" selects the media type and
    /// is not sent. The last column is null or empty where no code is looked up.
    /// </summary>
    public static TheoryData<string, string, string?, string?> BadRequests => new()
    {
        // name, path and query, form body (null: a GET), the code that must stay unrecorded
        { "no query parameter", "/api/getpromocount.php", null, null },
        { "other parameter only", "/api/getpromocount.php?code={id}", null, "{id}" },
        { "empty code", "/api/getpromocount.php?promocode=", null, null },
        { "parameter twice", "/api/getpromocount.php?promocode={id}&promocode=x", null, "{id}" },
        { "code of 65 characters", "/api/getpromocount.php?promocode=" + new string('q', 55) + "{id}", null, null },
        { "line break in code", "/api/getpromocount.php?promocode=a%0A{id}", null, null },
        { "missing field", "/api/promo.php", "Other=promocode%3D{id}", "{id}" },
        { "no prefix", "/api/promo.php", "RankField={id}", "{id}" },
        { "prefix in other case", "/api/promo.php", "RankField=PromoCode%3D{id}", "{id}" },
        { "empty code in post", "/api/promo.php", "RankField=promocode%3D", "" },
        { "field twice", "/api/promo.php", "RankField=promocode%3D{id}&RankField=promocode%3Dx", "{id}" },
        { "post of 65 characters", "/api/promo.php", "RankField=promocode%3D" + new string('q', 55) + "{id}", "qqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqqq{id}" },
        { "tab in posted code", "/api/promo.php", "RankField=promocode%3Da%09{id}", "a\t{id}" },
        { "NUL in posted code", "/api/promo.php", "RankField=promocode%3D{id}%00", "{id}" },
        { "not a form", "/api/promo.php", "text:RankField=promocode%3D{id}", "{id}" },
        { "multipart form", "/api/promo.php", "multipart:RankField=promocode%3D{id}", "{id}" },
        { "no body", "/api/promo.php", "", "" },
    };

    [SkippableTheory]
    [MemberData(nameof(BadRequests))]
    public async Task BadInputGetsOneLine400AndChangesNothing(string name, string pathAndQuery, string? body, string? untouched)
    {
        Fixture.SkipWhenUnavailable();
        var id = Guid.NewGuid().ToString("N")[..10];
        // Only a null body makes a GET; an empty one is a POST without content.
        var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, Client.Url(pathAndQuery.Replace("{id}", id)));
        if (body is not null)
        {
            var text = body.Replace("{id}", id);
            var mediaType = "application/x-www-form-urlencoded";
            if (text.StartsWith("text:", StringComparison.Ordinal))
                (text, mediaType) = (text["text:".Length..], "text/plain");
            if (text.StartsWith("multipart:", StringComparison.Ordinal))
            {
                // Multipart parts carry their text unescaped, so "promocode%3D" is turned back
                // into "promocode="; left escaped, the value itself could be the reason for the
                // refusal.
                var field = text["multipart:RankField=".Length..];
                request.Content = new MultipartFormDataContent { { new StringContent(Uri.UnescapeDataString(field)), "RankField" } };
            }
            else if (text.Length > 0)
            {
                request.Content = new StringContent(text, Encoding.UTF8, mediaType);
            }
        }

        var (status, reason) = await Client.SendAsync(request);

        Assert.True(status == 400, $"{name}: expected 400, got {status} ({reason})");
        Assert.False(string.IsNullOrWhiteSpace(reason), name);
        Assert.DoesNotContain('\n', reason);
        // Asks the store itself, because the query would answer 400 for some of these codes, such
        // as the one of 65 characters. Null means no row, whereas a code posted once has 0.
        if (untouched is { Length: > 0 })
            Assert.Null(await Fixture.Host.Store.GetCountAsync(untouched.Replace("{id}", id), CancellationToken.None));
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task APostLargerThanAnyFormAnswers413AndChangesNothing(bool announcesLength)
    {
        Fixture.SkipWhenUnavailable();
        var code = NewCode("big");
        // The code is well formed, so only the padding, which takes the body past 5000 bytes, can
        // cause the refusal.
        var body = Encoding.ASCII.GetBytes("RankField=promocode%3D" + code + "&pad=" + new string('p', 5000));
        // Without a length the body comes chunked and is cut off while it is read.
        HttpContent content = announcesLength ? new ByteArrayContent(body) : new StreamContent(new MemoryStream(body));
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        // A stream over memory can work out its own length; setting null stops that and leaves
        // HttpClient no length to announce.
        if (!announcesLength)
            content.Headers.ContentLength = null;

        var (status, reason) = await Client.SendAsync(new HttpRequestMessage(HttpMethod.Post, Client.Url("/api/promo.php")) { Content = content });

        Assert.Equal(413, status);
        Assert.DoesNotContain('\n', reason);
        Assert.Null(await Fixture.Host.Store.GetCountAsync(code, CancellationToken.None));
    }

    public static TheoryData<string, string> HostileCodes => new()
    {
        // name, the code as it goes on the wire (percent-encoded)
        { "bytes that are not UTF-8", "%FF%FE{id}" },
        { "overlong UTF-8", "%C0%AF{id}" },
        { "UTF-8 of a lone surrogate", "%ED%A0%80{id}" },
        { "UTF-8 cut short", "{id}%C3" },
        { "the replacement character itself", "%EF%BF%BD{id}" },
        { "broken escape", "%ZZ{id}" },
        { "escape cut short", "{id}a%2" },
        { "zero-width space", "{id}%E2%80%8B" },
        { "direction override", "%E2%80%AE{id}" },
        { "byte order mark", "%EF%BB%BF{id}" },
        { "soft hyphen", "{id}%C2%AD" },
        { "only spaces", "%20%20%20" },
        { "only a no-break space", "%C2%A0" },
        { "only an ideographic space", "%E3%80%80" },
    };

    [SkippableTheory]
    [MemberData(nameof(HostileCodes))]
    public async Task CodesNoPlayerTypedAnswer400AndAreNotRecorded(string name, string wire)
    {
        Fixture.SkipWhenUnavailable();
        // The same encoded text goes into the form and into the query, so both ways in must refuse
        // it.
        var encoded = wire.Replace("{id}", Guid.NewGuid().ToString("N")[..10]);
        // The post's form value is "promocode=" + code, as the game sends it.
        var post = new HttpRequestMessage(HttpMethod.Post, Client.Url("/api/promo.php"))
        {
            Content = new StringContent("RankField=promocode%3D" + encoded, Encoding.UTF8, "application/x-www-form-urlencoded"),
        };
        // Sent byte for byte: Uri would otherwise repair a broken escape into %25 before it leaves.
        var query = new Uri(Client.Url("/api/getpromocount.php").AbsoluteUri + "?promocode=" + encoded,
            new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });

        var posted = await Client.SendAsync(post);
        var queried = await Client.SendAsync(new HttpRequestMessage(HttpMethod.Get, query));

        Assert.True(posted.Status == 400, $"{name}: post answered {posted.Status} ({posted.Body})");
        Assert.True(queried.Status == 400, $"{name}: query answered {queried.Status} ({queried.Body})");
        Assert.DoesNotContain('\n', posted.Body);
        // What a lenient decoder makes of it: the escapes kept as text, or the characters they stand for.
        foreach (var laxlyStored in new[] { encoded, Uri.UnescapeDataString(encoded) })
            Assert.Null(await Fixture.Host.Store.GetCountAsync(laxlyStored, CancellationToken.None));
    }

    [SkippableFact]
    public async Task FiftyConcurrentPostsOfANewCodeCountEveryEntryOnce()
    {
        Fixture.SkipWhenUnavailable();
        var code = NewCode("rush");

        // WhenAll enumerates the lazy sequence and so starts all 50 posts without waiting for an
        // answer, which makes them race to be the first.
        var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => Client.PostCodeAsync(code)));

        Assert.All(answers, a => Assert.Equal(200, a.Status));
        // Each post saw its own count: one recorded the code at 0, the other 49 added one each.
        Assert.Equal(Enumerable.Range(0, 50), answers.Select(a => int.Parse(a.Body)).Order());
        Assert.Equal((200, "49"), await Client.GetCountAsync(code));
    }

    [SkippableFact]
    public async Task ConcurrentPostsOfKnownAndNewCodesAndPingsEachGetTheirOwnCount()
    {
        Fixture.SkipWhenUnavailable();
        var known = NewCode("known");
        // Five posts leave the count at 4, so the next post answers 5.
        for (var i = 0; i < 5; i++)
            await Client.PostCodeAsync(known);
        // Look-alike codes (composed and decomposed é, case) are different rows and must not swap answers.
        var mix = NewCode("mix");
        // Twenty plain codes and three look-alikes make 23 rows; a comparison that normalises or
        // ignores case would merge some of the last three and answer 1 for one of them.
        var fresh = Enumerable.Range(0, 20).Select(i => NewCode($"fresh{i}")).Concat([mix + "\u00e9", mix + "e\u0301", mix + "E\u0301"]).ToArray();
        var day = DateOnly.FromDateTime(Fixture.Clock.GetUtcNow().UtcDateTime);
        // Other tests ping the same store, so the later count is compared with this one. The clock
        // stands still between settings, so the day cannot change midway.
        var pingsBefore = await Fixture.Host.Store.GetBattlePingsAsync(day, CancellationToken.None);

        // ToArray starts the requests now and keeps their tasks; a bare Select would send the
        // posts again each time it is enumerated.
        var knownPosts = Enumerable.Range(0, 20).Select(_ => Client.PostCodeAsync(known)).ToArray();
        var freshPosts = fresh.Select(Client.PostCodeAsync).ToArray();
        var pings = Enumerable.Range(0, 20).Select(_ => Client.PingAsync()).ToArray();
        await Task.WhenAll(knownPosts.Concat(freshPosts).Concat(pings));

        // The 20 posts must share out the answers 5 to 24; a duplicate or a gap would mean a lost
        // update or a swapped answer. Result does not block here, as WhenAll has finished.
        Assert.Equal(Enumerable.Range(5, 20), knownPosts.Select(p => int.Parse(p.Result.Body)).Order());
        Assert.All(freshPosts, p => Assert.Equal((200, "0"), p.Result));
        Assert.All(pings, p => Assert.Equal(200, p.Result.Status));
        Assert.Equal((200, "24"), await Client.GetCountAsync(known));
        foreach (var code in fresh)
            Assert.Equal((200, "0"), await Client.GetCountAsync(code));
        Assert.Equal(pingsBefore + 20, await Fixture.Host.Store.GetBattlePingsAsync(day, CancellationToken.None));
    }

    [SkippableFact]
    public async Task BattlePingsAreCountedPerUtcDay()
    {
        Fixture.SkipWhenUnavailable();
        var lateEvening = new DateTimeOffset(2031, 5, 6, 23, 59, 59, TimeSpan.Zero);
        // Other tests ping on the current date, so these days in 2031 hold this test's pings alone
        // and exact counts can be expected. One second after 23:59:59 is midnight, the start of 7
        // May.
        Fixture.Clock.Now = lateEvening;
        Assert.Equal(200, (await Client.PingAsync()).Status);
        Fixture.Clock.Now = lateEvening.AddSeconds(1);
        await Client.PingAsync();
        await Client.PingAsync();
        // The clock is shared, so it is put back before the counts are checked; a wrong count then
        // does not leave later tests in 2031. The checks name their days themselves.
        Fixture.Clock.Now = DateTimeOffset.UtcNow;

        var store = Fixture.Host.Store;
        Assert.Equal(1, await store.GetBattlePingsAsync(new DateOnly(2031, 5, 6), CancellationToken.None));
        Assert.Equal(2, await store.GetBattlePingsAsync(new DateOnly(2031, 5, 7), CancellationToken.None));
        Assert.Equal(0, await store.GetBattlePingsAsync(new DateOnly(2031, 5, 8), CancellationToken.None));
    }

    [SkippableFact]
    public async Task HealthAnswersOnlyWhenTheStoreDoes()
    {
        Fixture.SkipWhenUnavailable();
        var (status, body) = await Client.SendAsync(new HttpRequestMessage(HttpMethod.Get, Client.Url("/health")));
        Assert.Equal(200, status);
        Assert.Equal("ok " + Fixture.Host.Store.Kind, body);
    }

    [SkippableFact]
    public async Task LogsNameNeitherCodesNorClientAddresses()
    {
        Fixture.SkipWhenUnavailable();
        var code = NewCode("private-name");
        await Client.PostCodeAsync(code);
        await Client.GetCountAsync(code);
        // An empty code is refused with 400, so what is logged about a refusal gets checked too.
        await Client.PostCodeAsync("");

        // Lines holds what was logged since the fixture was built, by other tests too, so the test
        // looks for a matching line and not for a number of lines.
        var requestLines = Fixture.Logs.Lines.Where(l => l.Category.EndsWith("RequestLogging", StringComparison.Ordinal)).ToList();
        Assert.Contains(requestLines, l => l.Message.StartsWith("POST promo post -> 200", StringComparison.Ordinal));
        // The stem is searched for besides the whole code, to catch a line that shows the name cut
        // short.
        Assert.DoesNotContain(Fixture.Logs.Lines, l => l.Message.Contains(code, StringComparison.Ordinal) || l.Message.Contains("private-name", StringComparison.Ordinal));
        // The server's own listening address is logged at start; no line about a request may name the client.
        Assert.DoesNotContain(Fixture.Logs.Lines.Where(l => !l.Category.StartsWith("Microsoft.Hosting.Lifetime", StringComparison.Ordinal)),
            l => l.Message.Contains("127.0.0.1", StringComparison.Ordinal));
    }
}
