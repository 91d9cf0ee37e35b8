/*
 * Checks the rules about key types that the memory store and the SQLite store have in common.
 * Theories take a store kind from Stores and get the matching store from Create, with the shared
 * RecordingLog attached so that warnings can be counted. The last two tests cover one store each:
 * what the file keeps after a type change, and how the memory store counts flushes. xUnit builds a
 * new instance per case, so cases do not share a folder or a log.
 */
using Swordfall.Engine.Platform;
using Swordfall.Engine.Storage;

namespace Swordfall.Engine.Tests.Storage;

/// <summary>The typed rules every store shares; each case runs on the memory and the file store.</summary>
public sealed class ProgressStoreTypeRulesTests : IDisposable
{
    private readonly StoreFolder folder = new();
    private readonly RecordingLog log = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// Any kind other than "memory" opens the SQLite store, so a new name in Stores needs its own
    /// branch here.
    /// </summary>
    private IProgressStore Create(string kind) => kind == "memory"
        ? new MemoryProgressStore(log)
        : SqliteProgressStore.Open(folder.Path, log, null, () => folder.Now);

    [Theory, MemberData(nameof(Stores))]
    public void MissingKeysReadAsTheGivenDefault(string kind)
    {
        using var store = Create(kind);
        Assert.Equal(0, store.GetInt("_coins"));
        Assert.Equal(0f, store.GetFloat("campScene_lastSavedPosition_x"));
        Assert.Equal("", store.GetString("LastDailyRewardDate"));
        Assert.Equal(7, store.GetInt("_coins", 7));
        Assert.Equal("none", store.GetString("_currentSword", "none"));
        // A missing key is normal and must not be logged, unlike a key that holds another type.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// There is no commit between writing and reading, so reads must see pending values. The last
    /// check shows that a stored empty string counts as present: the default "x" is not returned.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public void WritesAreReadBackAtOnceAndKeysAreCaseSensitive(string kind)
    {
        using var store = Create(kind);
        store.SetInt("_coins", 100);
        store.SetInt("_Coins", -5);
        store.SetFloat("campScene_lastSavedPosition_x", 12.75f);
        store.SetString("_currentCharacter", "player_noob");
        store.SetString("_yourPromoCode", "");

        Assert.Equal(100, store.GetInt("_coins"));
        Assert.Equal(-5, store.GetInt("_Coins"));
        Assert.Equal(12.75f, store.GetFloat("campScene_lastSavedPosition_x"));
        Assert.Equal("player_noob", store.GetString("_currentCharacter"));
        Assert.Equal("", store.GetString("_yourPromoCode", "x"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void ReadOfAnotherTypeGivesTheDefaultAndLogsOncePerKey(string kind)
    {
        using var store = Create(kind);
        store.SetInt("_coins", 100);
        store.SetString("_currentSword", "sword_02");

        // A hundred mismatched reads of one key, as float and as text, leave one log line. It
        // names float because that read came first; the limit is per key, not per requested type.
        for (int frame = 0; frame < 50; frame++)
        {
            Assert.Equal(3.5f, store.GetFloat("_coins", 3.5f));
            Assert.Equal("", store.GetString("_coins"));
        }
        Assert.Equal(0, store.GetInt("_currentSword"));

        var lines = log.Lines.Select(l => l.Message).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains("\"_coins\"", lines[0]);
        Assert.Contains("holds int", lines[0]);
        Assert.Contains("read as float", lines[0]);
        Assert.Contains("\"_currentSword\"", lines[1]);
        Assert.Contains("holds text", lines[1]);
        Assert.Equal(100, store.GetInt("_coins")); // the stored value is untouched
    }

    [Theory, MemberData(nameof(Stores))]
    public void WriteOfAnotherTypeReplacesValueAndTypeWithAWarning(string kind)
    {
        using var store = Create(kind);
        store.SetInt("_localeKey", 2);
        store.SetString("_localeKey", "ru");

        Assert.Equal("ru", store.GetString("_localeKey"));
        // The old 2 must not remain readable under its former type, so the int read falls back to
        // 0.
        Assert.Equal(0, store.GetInt("_localeKey"));
        var warning = Assert.Single(log.Lines, l => l.Message.Contains("was written as text"));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("held int", warning.Message);
    }

    [Fact]
    public void ReplacedTypeIsWhatTheFileKeeps()
    {
        // The commit in between puts the int in the file first, so the float has to replace the
        // type of an existing row rather than insert a new one. It is never committed explicitly
        // and relies on the session's end to be saved.
        folder.Session(s => { s.SetInt("_localeKey", 2); s.CommitFrame(); s.SetFloat("_localeKey", 0.5f); });
        using var store = folder.Open();
        Assert.Equal(0.5f, store.GetFloat("_localeKey"));
        Assert.Equal(0, store.GetInt("_localeKey", 0));
    }

    /// <summary>
    /// Committing a frame does not count as a flush, so the count is 1 and not 2.
    /// </summary>
    [Fact]
    public void MemoryStoreCountsExplicitFlushes()
    {
        var store = new MemoryProgressStore();
        store.SetString("LastDailyRewardDate", "3/1/2025 10:15:00 AM");
        store.CommitFrame();
        store.Flush();
        Assert.Equal(1, store.FlushCount);
    }

    public void Dispose() => folder.Dispose();
}
