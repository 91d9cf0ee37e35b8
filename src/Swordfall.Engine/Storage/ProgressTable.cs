using Microsoft.Data.Sqlite;
using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Storage;

/// <summary>The one table of the progress file: a row per key with its kind and a typed value.</summary>
internal sealed class ProgressTable : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert, _begin, _commit, _rollback;
    private readonly SqliteParameter _key, _kind, _int, _real, _text;

    public ProgressTable(SqliteConnection connection)
    {
        _connection = connection;
        using (var create = connection.CreateCommand())
        {
            create.CommandText =
                "CREATE TABLE IF NOT EXISTS progress_values (" +
                "key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                "int_value INTEGER, real_value REAL, text_value TEXT) WITHOUT ROWID";
            create.ExecuteNonQuery();
        }
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO progress_values (key, kind, int_value, real_value, text_value) " +
            "VALUES ($key, $kind, $int, $real, $text) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, " +
            "real_value = excluded.real_value, text_value = excluded.text_value";
        _begin = Prepared("BEGIN");
        _commit = Prepared("COMMIT");
        _rollback = Prepared("ROLLBACK");
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _int = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _real = _upsert.Parameters.Add("$real", SqliteType.Real);
        _text = _upsert.Parameters.Add("$text", SqliteType.Text);
    }

    // Plain prepared BEGIN/COMMIT rather than SqliteTransaction objects: a commit happens every
    // frame that changed something, and the wrapper allocates a command per call.
    public void Begin() => _begin.ExecuteNonQuery();
    public void Commit() => _commit.ExecuteNonQuery();

    /// <summary>Undoes an unfinished transaction; harmless when none is open.</summary>
    public void Rollback()
    {
        if (_connection.Handle is { } db && SQLitePCL.raw.sqlite3_get_autocommit(db) == 0)
            _rollback.ExecuteNonQuery();
    }

    public void Write(string key, in StoredValue value)
    {
        _key.Value = key;
        _kind.Value = (int)value.Kind;
        _int.Value = value.Kind == ValueKind.Int ? value.Int : DBNull.Value;
        // SQLite cannot hold NaN; a float row with no real value stands for it.
        _real.Value = value.Kind == ValueKind.Float && !float.IsNaN(value.Float) ? (double)value.Float : DBNull.Value;
        _text.Value = value.Kind == ValueKind.Text ? value.Text : DBNull.Value;
        _upsert.ExecuteNonQuery();
    }

    /// <summary>Loads every row. Rows this game could not have written are logged and left on disk untouched.</summary>
    public void LoadInto(TypedValueMap map, ILog log)
    {
        using var select = _connection.CreateCommand();
        select.CommandText = "SELECT key, kind, int_value, real_value, text_value FROM progress_values";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            if (TryReadRow(reader, kind, out var value))
                map.Load(key, value);
            else
                log.Warning($"Progress store: key \"{key}\" has a stored row that cannot be read (kind {kind}); it reads as missing.");
        }
    }

    private static bool TryReadRow(SqliteDataReader reader, long kind, out StoredValue value)
    {
        value = default;
        switch (kind)
        {
            case (long)ValueKind.Int when !reader.IsDBNull(2):
                long number = reader.GetInt64(2);
                if (number is < int.MinValue or > int.MaxValue)
                    return false;
                value = StoredValue.OfInt((int)number);
                return true;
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
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
    }
}
