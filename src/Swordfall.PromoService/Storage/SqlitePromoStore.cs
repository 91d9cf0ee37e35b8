using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Swordfall.PromoService.Storage;

/// <summary>The default store: one SQLite file, WAL journal, full sync so an answered post survives a power cut.</summary>
public sealed class SqlitePromoStore : IPromoStore
{
    private readonly string connectionString;

    // SQLite admits one writer at a time. Queueing writers here, in arrival order, beats letting
    // them collide on the file lock, where the busy retry's back-off leaves some waiting seconds.
    private readonly SemaphoreSlim writeGate = new(1, 1);

    public SqlitePromoStore(string databasePath)
    {
        DatabasePath = databasePath;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Writers queue on the file lock; the library retries a busy database for this long.
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Kind => "sqlite";

    public string DatabasePath { get; }

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        var folder = Path.GetDirectoryName(DatabasePath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        await using var connection = await OpenAsync(cancellationToken);
        await ExecuteAsync(connection, "PRAGMA journal_mode=WAL;", cancellationToken);
        var check = await ScalarAsync(connection, "PRAGMA quick_check;", cancellationToken);
        if (!string.Equals(Convert.ToString(check, CultureInfo.InvariantCulture), "ok", StringComparison.Ordinal))
            throw new InvalidOperationException($"The promo database {DatabasePath} failed its integrity check: {check}");

        await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync(cancellationToken);
        var version = Convert.ToInt32(await ScalarAsync(connection, "PRAGMA user_version;", cancellationToken), CultureInfo.InvariantCulture);
        for (var step = version; step < Schema.Sqlite.Length; step++)
            await ExecuteAsync(connection, Schema.Sqlite[step], cancellationToken);
        if (version < Schema.Sqlite.Length)
            await ExecuteAsync(connection, $"PRAGMA user_version = {Schema.Sqlite.Length};", cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    public async Task<long?> GetCountAsync(string code, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT count FROM promo_codes WHERE code = $code;";
        command.Parameters.AddWithValue("$code", code);
        var result = await command.ExecuteScalarAsync(cancellationToken);
        return result is null or DBNull ? null : Convert.ToInt64(result, CultureInfo.InvariantCulture);
    }

    public async Task<long> RecordEntryAsync(string code, CancellationToken cancellationToken)
    {
        await writeGate.WaitAsync(cancellationToken);
        try
        {
            return await RecordEntryLockedAsync(code, cancellationToken);
        }
        finally
        {
            writeGate.Release();
        }
    }

    private async Task<long> RecordEntryLockedAsync(string code, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO promo_codes (code, count) VALUES ($code, 0)
            ON CONFLICT (code) DO UPDATE SET count = count + 1
            RETURNING count;
            """;
        command.Parameters.AddWithValue("$code", code);
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture);
    }

    public async Task<long> RecordBattlePingAsync(DateOnly utcDay, CancellationToken cancellationToken)
    {
        await writeGate.WaitAsync(cancellationToken);
        try
        {
            return await RecordBattlePingLockedAsync(utcDay, cancellationToken);
        }
        finally
        {
            writeGate.Release();
        }
    }

    private async Task<long> RecordBattlePingLockedAsync(DateOnly utcDay, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO battle_pings (day, count) VALUES ($day, 1)
            ON CONFLICT (day) DO UPDATE SET count = count + 1
            RETURNING count;
            """;
        command.Parameters.AddWithValue("$day", DayText(utcDay));
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture);
    }

    public async Task<long> GetBattlePingsAsync(DateOnly utcDay, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT count FROM battle_pings WHERE day = $day;";
        command.Parameters.AddWithValue("$day", DayText(utcDay));
        var result = await command.ExecuteScalarAsync(cancellationToken);
        return result is null or DBNull ? 0 : Convert.ToInt64(result, CultureInfo.InvariantCulture);
    }

    public async Task CheckAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await ScalarAsync(connection, "SELECT 1;", cancellationToken);
    }

    public ValueTask DisposeAsync()
    {
        // Pooled handles keep the file open; release them so the WAL is checkpointed on exit.
        SqliteConnection.ClearAllPools();
        writeGate.Dispose();
        return ValueTask.CompletedTask;
    }

    private static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private async Task<SqliteConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        return connection;
    }

    private static async Task ExecuteAsync(SqliteConnection connection, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    private static async Task<object?> ScalarAsync(SqliteConnection connection, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return await command.ExecuteScalarAsync(cancellationToken);
    }
}
