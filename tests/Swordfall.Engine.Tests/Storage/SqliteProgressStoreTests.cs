/*
 * Checks that the SQLite progress store saves values exactly, writes them at the right moments and
 * copes with failed writes and odd rows. Tests reach the file in two ways: through the store,
 * often closed and reopened by way of StoreFolder, and through a separate raw connection that sees
 * only what has been committed. Comparing the two shows whether a value is merely pending in
 * memory or really in the file. Each test has its own folder, removed by Dispose.
 */
using Microsoft.Data.Sqlite;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Storage;

namespace Swordfall.Engine.Tests.Storage;

public sealed class SqliteProgressStoreTests : IDisposable
{
    private readonly StoreFolder folder = new();

    /// <summary>
    /// Values that a careless conversion would damage: fractions without an exact binary form, the
    /// smallest and largest magnitudes, infinities and NaN. 16777217 is 2^24 + 1, which a float
    /// cannot hold, so the literal itself becomes 16777216.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, -1.5e-30f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, 16777217f,
    };

    [Theory, MemberData(nameof(Floats))]
    public void FloatsReadBackBitForBitAfterReopen(float value)
    {
        folder.Session(s => s.SetFloat("campScene_lastSavedPosition_y", value));
        using var store = folder.Open();
        // Comparing bits instead of values also catches a NaN that comes back with a different bit
        // pattern.
        Assert.Equal(BitConverter.SingleToInt32Bits(value),
            BitConverter.SingleToInt32Bits(store.GetFloat("campScene_lastSavedPosition_y")));
    }

    [Fact]
    public void AllTypesSurviveReopen()
    {
        folder.Session(s =>
        {
            s.SetInt("_coins", int.MaxValue);
            s.SetInt("_gems", int.MinValue);
            s.SetString("_currentCharacter", "player_noob");
            // Non-ASCII letters, quotes, a newline and a tab must come back unchanged.
            s.SetString("level_1_enemy_1_data", "{\"name\":\"Ящер\",\"level\":3}\n\t\"quoted\"");
            s.SetString("_yourPromoCode", "");
        });
        using var store = folder.Open();
        Assert.Equal(StoreOpenOutcome.Loaded, store.Outcome);
        Assert.Equal(int.MaxValue, store.GetInt("_coins"));
        Assert.Equal(int.MinValue, store.GetInt("_gems"));
        Assert.Equal("player_noob", store.GetString("_currentCharacter"));
        Assert.Equal("{\"name\":\"Ящер\",\"level\":3}\n\t\"quoted\"", store.GetString("level_1_enemy_1_data"));
        Assert.Equal("", store.GetString("_yourPromoCode", "unset"));
        Assert.Equal(5, store.Count);
    }

    [Fact]
    public void WritesReachTheFileOnCommitFlushAndClose()
    {
        using (var store = folder.Open())
        {
            store.SetInt("_coins", 100);
            // Null means that no row exists yet: the value is still pending in the store and
            // invisible to other connections.
            Assert.Null(ReadFromFile("_coins"));
            store.CommitFrame();
            Assert.Equal(100L, ReadFromFile("_coins"));

            store.SetInt("_coins", 90);
            store.Flush();
            Assert.Equal(90L, ReadFromFile("_coins"));

            // Left uncommitted on purpose, so that closing the store has to write it.
            store.SetInt("_coins", 80);
        }
        Assert.Equal(80L, ReadFromFile("_coins"));
    }

    [Fact]
    public void UnchangedRewritesLeaveNothingToCommit()
    {
        using var store = folder.Open();
        store.SetInt("_fastBattleStatus", 0);
        store.CommitFrame();
        store.SetInt("_fastBattleStatus", 0);
        // NaN is not equal to itself under ==, so a store comparing that way would treat each
        // rewrite as a change and never come to rest.
        store.SetFloat("x", float.NaN);
        store.CommitFrame();
        store.SetFloat("x", float.NaN);
        Assert.Equal(0, store.PendingCount);
    }

    [Fact]
    public void CommitWithNothingChangedKeepsTheValueAndLeavesNothingPending()
    {
        // What this path allocates is measured by the alloc bench, not asserted here.
        using var store = folder.Open();
        store.SetInt("_coins", 1);
        store.CommitFrame();
        for (int frame = 0; frame < 100; frame++)
        {
            store.CommitFrame();
            Assert.Equal(1, store.GetInt("_coins"));
        }
        Assert.Equal(0, store.PendingCount);
        Assert.Equal(1L, ReadFromFile("_coins"));
    }

    [Fact]
    public void FailedCommitKeepsTheWritesAndSavesThemWhenTheDiskRecovers()
    {
        using (var store = folder.Open())
        {
            // Still uncommitted when writes start to fail, so both this key and _gems are pending:
            // hence the count of 2 below.
            store.SetInt("_coins", 100);
            // query_only applies to a single connection, so it has to be set on the store's own.
            Pragma(store.Connection, "PRAGMA query_only=ON"); // the file refuses writes, as a full disk would
            store.SetInt("_gems", 5);
            store.CommitFrame();
            store.CommitFrame();
            store.Flush();

            Assert.Equal(5, store.GetInt("_gems"));
            Assert.Equal(2, store.PendingCount);
            // Three attempts failed, but the error is logged once rather than on each frame.
            Assert.Single(folder.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("saving failed"));

            Pragma(store.Connection, "PRAGMA query_only=OFF");
            store.CommitFrame();
            Assert.Equal(0, store.PendingCount);
        }
        using var reopened = folder.Open();
        Assert.Equal(100, reopened.GetInt("_coins"));
        Assert.Equal(5, reopened.GetInt("_gems"));
    }

    [Fact]
    public void RowsTheGameCannotHaveWrittenAreLoggedAndLeftOnDisk()
    {
        folder.Session(s => s.SetInt("_coins", 100));
        using (var raw = RawConnection())
            Pragma(raw, "INSERT INTO progress_values VALUES ('odd_kind', 9, 1, NULL, NULL), ('too_big', 0, 5000000000, NULL, NULL)");

        using (var store = folder.Open())
        {
            Assert.Equal(100, store.GetInt("_coins"));
            Assert.Equal(0, store.GetInt("too_big"));
            Assert.Single(folder.Log.Containing("\"odd_kind\""));
            Assert.Single(folder.Log.Containing("\"too_big\""));
        }
        Assert.Equal(5000000000L, ReadFromFile("too_big"));
    }

    [Fact]
    public void UseAfterCloseIsAnError()
    {
        var store = folder.Open();
        store.Dispose();
        // A second Dispose must do nothing, while reads and writes after closing must throw.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("_coins", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("_coins"));
    }

    /// <summary>
    /// Returns a long for a stored integer, since SQLite integers are 64-bit, which is why callers
    /// compare with 100L. The result is null when the key has no row.
    /// </summary>
    private object? ReadFromFile(string key)
    {
        using var raw = RawConnection();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT int_value FROM progress_values WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The caller disposes the connection. With pooling off, disposing really closes the file, so
    /// no handle lingers when the folder is cleaned up.
    /// </summary>
    private SqliteConnection RawConnection()
    {
        var connection = new SqliteConnection($"Data Source={folder.DbPath};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Pragma(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose() => folder.Dispose();
}
