using Microsoft.Data.Sqlite;

namespace Swordfall.Engine.Storage;

/// <summary>Tells a sound SQLite file from a damaged one without changing what it holds.</summary>
internal static class StoreFileCheck
{
    private const int NotADatabase = 26;
    private const int Corrupt = 11;

    /// <summary>
    /// Returns null when the file is a database that passes the quick check, else what is wrong.
    /// Errors that say nothing about the file's contents (busy, no permission, disk) are thrown,
    /// so a sound file is never moved aside because of them.
    /// </summary>
    public static string? FindDamage(string path, SqliteOpenMode mode)
    {
        try
        {
            using var connection = new SqliteConnection(ConnectionString(path, mode));
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            using var reader = command.ExecuteReader();
            string answer = reader.Read() && !reader.IsDBNull(0) ? reader.GetString(0) : "the quick check gave no answer";
            return answer == "ok" ? null : "quick check: " + answer;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Rows of the progress table in a sound file; -1 when it has no such table, as an empty file
    /// or another program's database has not.
    /// </summary>
    public static long ProgressRows(string path)
    {
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'progress_values'";
        if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
            return -1;
        command.CommandText = "SELECT count(*) FROM progress_values";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is NotADatabase or Corrupt;

    // Pooling would keep the file open after Dispose, and a file that is moved or replaced
    // must really be closed first.
    public static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();
}
