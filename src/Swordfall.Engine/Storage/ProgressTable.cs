/*
 * Maps typed progress values to rows of one SQLite table and back. The constructor creates the
 * table if needed and builds commands that are reused for the object's whole life.
 * SqliteProgressStore calls LoadInto once at opening, then wraps each batch of Write calls in
 * Begin and Commit, with Rollback after a failure. The commands and parameters are shared state,
 * so calls must not overlap.
 */
using Microsoft.Data.Sqlite;
using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Storage;

/// <summary>The one table of the progress file: a row per key with its kind and a typed value.</summary>
internal sealed class ProgressTable : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert, begin, commit, rollback;
    /// <summary>
    /// Belong to upsert; Write overwrites all five on each call, so nothing carries over from the
    /// previous row.
    /// </summary>
    private readonly SqliteParameter keyParam, kindParam, intParam, realParam, textParam;

    public ProgressTable(SqliteConnection connection)
    {
        this.connection = connection;
        using (var create = connection.CreateCommand())
        {
            create.CommandText =
                "CREATE TABLE IF NOT EXISTS progress_values (" +
                "key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                "int_value INTEGER, real_value REAL, text_value TEXT) WITHOUT ROWID";
            create.ExecuteNonQuery();
        }
        // An existing key has its kind and all three value columns replaced, so a key that changes
        // from text to int keeps no old text.
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO progress_values (key, kind, int_value, real_value, text_value) " +
            "VALUES ($key, $kind, $int, $real, $text) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, " +
            "real_value = excluded.real_value, text_value = excluded.text_value";
        begin = Prepared("BEGIN");
        commit = Prepared("COMMIT");
        rollback = Prepared("ROLLBACK");
        keyParam = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParam = upsert.Parameters.Add("$kind", SqliteType.Integer);
        intParam = upsert.Parameters.Add("$int", SqliteType.Integer);
        realParam = upsert.Parameters.Add("$real", SqliteType.Real);
        textParam = upsert.Parameters.Add("$text", SqliteType.Text);
    }

    // Plain prepared BEGIN/COMMIT rather than SqliteTransaction objects: a commit happens every
    // frame that changed something, and the wrapper allocates a command per call.
    public void Begin() => begin.ExecuteNonQuery();
    public void Commit() => commit.ExecuteNonQuery();

    /// <summary>Undoes an unfinished transaction; harmless when none is open.</summary>
    public void Rollback()
    {
        // SQLite's autocommit flag is 0 only inside an explicit transaction; ROLLBACK outside one
        // is an error, hence the test. It also covers a BEGIN that failed and a transaction SQLite
        // has already rolled back itself.
        if (this.connection.Handle is { } db && SQLitePCL.raw.sqlite3_get_autocommit(db) == 0)
            rollback.ExecuteNonQuery();
    }

    /// <summary>
    /// Fills the one value column that matches the kind and sets the others to NULL. Call it
    /// between Begin and Commit, since outside a transaction each row would commit on its own.
    /// </summary>
    public void Write(string key, in StoredValue value)
    {
        keyParam.Value = key;
        kindParam.Value = (int)value.Kind;
        intParam.Value = value.Kind == ValueKind.Int ? value.Int : DBNull.Value;
        // SQLite cannot hold NaN; a float row with no real value stands for it.
        realParam.Value = value.Kind == ValueKind.Float && !float.IsNaN(value.Float) ? (double)value.Float : DBNull.Value;
        textParam.Value = value.Kind == ValueKind.Text ? value.Text : DBNull.Value;
        upsert.ExecuteNonQuery();
    }

    /// <summary>Loads every row. Rows this game could not have written are logged and left on disk untouched.</summary>
    public void LoadInto(TypedValueMap map, ILog log)
    {
        using var select = this.connection.CreateCommand();
        select.CommandText = "SELECT key, kind, int_value, real_value, text_value FROM progress_values";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            // A rejected row never enters the map, so one bad row does not stop the rest from
            // loading. Its disk copy lasts until the same key is written again.
            if (TryReadRow(reader, kind, out var value))
                map.Load(key, value);
            else
                log.Warning($"Progress store: key \"{key}\" has a stored row that cannot be read (kind {kind}); it reads as missing.");
        }
    }

    /// <summary>
    /// Checks the kind together with its column: an Int or Text row whose value is NULL fails its
    /// guard and falls to default, which returns false.
    /// </summary>
    private static bool TryReadRow(SqliteDataReader reader, long kind, out StoredValue value)
    {
        value = default;
        switch (kind)
        {
            case (long)ValueKind.Int when !reader.IsDBNull(2):
                long number = reader.GetInt64(2);
                // SQLite integers hold 64 bits, so 2147483648 fits the column but not an int; it
                // is refused here because the unchecked cast would wrap it to -2147483648.
                if (number is < int.MinValue or > int.MaxValue)
                    return false;
                value = StoredValue.OfInt((int)number);
                return true;
            // Has no NULL guard, unlike the other kinds, because Write stores NaN as NULL and it
            // must load back as NaN.
            case (long)ValueKind.Float:
                value = StoredValue.OfFloat(reader.IsDBNull(3) ? float.NaN : (float)reader.GetDouble(3));
                return true;
            case (long)ValueKind.Text when !reader.IsDBNull(4):
                value = StoredValue.OfText(reader.GetString(4));
                return true;
            default:
                return false;
        }
    }

    private SqliteCommand Prepared(string sql)
    {
        var command = this.connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// Releases only the commands made here. The connection belongs to the caller, which closes it
    /// after this.
    /// </summary>
    public void Dispose()
    {
        upsert.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
    }
}
