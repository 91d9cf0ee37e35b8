using System.Globalization;
using Microsoft.Data.Sqlite;
using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Storage;

/// <summary>
/// The progress store on disk: one SQLite file, progress.db, in the data folder. Every value is
/// held in memory; writes mark keys dirty and CommitFrame writes them in one transaction, so a
/// crash loses at most the frame in flight and the file stays whole.
/// </summary>
public sealed class SqliteProgressStore : IProgressStore
{
    public const string FileName = "progress.db";

    private readonly SqliteConnection connection;
    private readonly ProgressTable table;
    private readonly TypedValueMap map;
    private readonly ILog log;
    private bool commitFailing;
    private bool disposed;

    private SqliteProgressStore(string path, StoreOpenOutcome outcome, SqliteConnection connection, ILog log)
    {
        FilePath = path;
        Outcome = outcome;
        this.connection = connection;
        this.log = log;
        map = new TypedValueMap(log);
        table = new ProgressTable(connection);
        table.LoadInto(map, log);
    }

    public string FilePath { get; }
    public StoreOpenOutcome Outcome { get; }

    /// <summary>Number of keys stored.</summary>
    public int Count => map.Count;

    /// <summary>Keys written since the last successful commit.</summary>
    public int PendingCount => map.DirtyCount;

    /// <summary>For fault tests only: the open connection.</summary>
    internal SqliteConnection Connection => this.connection;

    /// <summary>
    /// Opens (or creates) progress.db in <paramref name="dataDir"/>. A damaged file (or one with
    /// no progress while a backup has some) is moved aside and the newest usable backup restored,
    /// as is what an interrupted restore left; a sound one with progress is backed up. <paramref name="utcNow"/>
    /// supplies the stamps of backup and moved-aside names.
    /// </summary>
    public static SqliteProgressStore Open(string dataDir, ILog log, IPlayerNotice? notice, Func<DateTime> utcNow)
    {
        Directory.CreateDirectory(dataDir);
        string path = Path.Combine(dataDir, FileName);
        string backups = Path.Combine(dataDir, StoreBackups.FolderName);
        string stamp = Stamp(utcNow());
        bool existed = File.Exists(path);
        var outcome = existed ? StoreOpenOutcome.Loaded : StoreOpenOutcome.Created;
        try
        {
            // Read-only: a writable connection would checkpoint a leftover WAL into a damaged file
            // and delete the WAL on close, destroying the very evidence we move aside.
            string? damage = existed ? StoreFileCheck.FindDamage(path, SqliteOpenMode.ReadOnly) : FindLeftovers(path);
            // An empty file, or another program's database, is no first run while a backup holds
            // progress: starting on it would soon rotate the last real copies out of the backups.
            if (existed && damage == null && StoreFileCheck.ProgressRows(path) <= 0 && StoreRecovery.BackupHoldsProgress(backups))
                damage = "it holds no progress";
            if (damage != null)
                outcome = StoreRecovery.Recover(path, backups, damage, stamp, log, notice);
            var store = Connect(path, outcome, log);
            // Nothing to keep from an empty store, and a freshly restored file is a backup already.
            if (outcome == StoreOpenOutcome.Loaded && store.Count > 0)
                StoreBackups.Create(store.connection, backups, stamp, log);
            return store;
        }
        catch (SqliteException e)
        {
            throw new IOException($"The progress store {path} cannot be opened: {e.Message}", e);
        }
    }

    /// <summary>
    /// Loads the SQLite library and runs a first query on an in-memory database, touching no file,
    /// so a start can pay for it before the data folder is known. Throws as opening a store would
    /// when the library cannot load.
    /// </summary>
    public static void LoadLibrary()
    {
        using var connection = new SqliteConnection(StoreFileCheck.ConnectionString(":memory:", SqliteOpenMode.Memory));
        connection.Open();
        Execute(connection, "PRAGMA quick_check");
    }

    public int GetInt(string key, int defaultValue = 0) => Live().GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Live().GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Live().GetString(key, defaultValue);

    public void SetInt(string key, int value) => Live().Set(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Live().Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Live().Set(key, StoredValue.OfText(value));
    }

    public void CommitFrame()
    {
        if (Live().DirtyCount > 0)
            Commit(durable: false);
    }

    /// <summary>Commits now and waits for the disk, so the writes survive even a power cut.</summary>
    public void Flush()
    {
        if (Live().DirtyCount > 0)
            Commit(durable: true);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        if (map.DirtyCount > 0 && !Commit(durable: false))
            this.log.Error($"Progress store: {map.DirtyCount} changed keys could not be saved at close.");
        disposed = true;
        table.Dispose();
        this.connection.Dispose();
    }

    private static string? FindLeftovers(string path) =>
        StoreRecovery.WasInterrupted(path) ? StoreRecovery.InterruptedDamage : null;

    private static SqliteProgressStore Connect(string path, StoreOpenOutcome outcome, ILog log)
    {
        var connection = new SqliteConnection(StoreFileCheck.ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            return new SqliteProgressStore(path, outcome, connection, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes every dirty key in one transaction; on failure they stay dirty and are retried.</summary>
    private bool Commit(bool durable)
    {
        try
        {
            if (durable)
                Execute(this.connection, "PRAGMA synchronous=FULL");
            table.Begin();
            foreach (string key in map.DirtyKeys)
            {
                map.TryGet(key, out var value);
                table.Write(key, value);
            }
            table.Commit();
            map.ClearDirty();
            if (commitFailing)
                this.log.Info("Progress store: saving works again.");
            commitFailing = false;
            return true;
        }
        catch (SqliteException e)
        {
            TryRollback();
            // One line per run of failures: a full disk would otherwise log every frame.
            if (!commitFailing)
                this.log.Error($"Progress store: saving failed ({e.Message}); {map.DirtyCount} changed keys stay in memory and will be saved again.");
            commitFailing = true;
            return false;
        }
        finally
        {
            if (durable)
                TryExecute(this.connection, "PRAGMA synchronous=NORMAL");
        }
    }

    private TypedValueMap Live()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return map;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void TryRollback()
    {
        try { table.Rollback(); }
        catch (SqliteException) { } // the connection is already out of the transaction
    }

    private static void TryExecute(SqliteConnection connection, string sql)
    {
        try { Execute(connection, sql); }
        catch (SqliteException) { } // only speed depends on it; the next commit still works
    }

    private static string Stamp(DateTime now)
    {
        var utc = now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now;
        return utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
    }
}
