using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Swordfall.PromoService.Storage;

/// <summary>The default store: one SQLite file, WAL journal, full sync so an answered post survives a power cut.</summary>
public sealed class SqlitePromoStore : IPromoStore
{
    private readonly string connectionString;

    // Every commit is synced (an answered post survives a power cut). The write log is checkpointed
    // every 1000 pages and cut back to 4 MB after each checkpoint, so it stays a few MB however long
    // the service runs.
    private const string WriterPragmas = """
        PRAGMA synchronous = FULL;
        PRAGMA wal_autocheckpoint = 1000;
        PRAGMA journal_size_limit = 4194304;
        """;

    // SQLite admits one writer at a time: all writes go through one connection, in groups.
    private GroupCommit? groupCommit;
    private SqliteConnection? writer;
    private SqliteCommand? entryCommand;
    private SqliteCommand? pingCommand;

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
        CreatePrivately(DatabasePath);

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
        groupCommit ??= new GroupCommit(CommitBatch);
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

    public Task<long> RecordEntryAsync(string code, CancellationToken cancellationToken) =>
        Writes.EnqueueAsync(PendingWrite.Entry(code));

    public Task<long> RecordBattlePingAsync(DateOnly utcDay, CancellationToken cancellationToken) =>
        Writes.EnqueueAsync(PendingWrite.Ping(utcDay));

    private GroupCommit Writes => groupCommit ?? throw new InvalidOperationException("the store is not initialised");

    // Runs on the single writer's thread only, so the connection and its prepared statements need no lock.
    private void CommitBatch(IReadOnlyList<WriteGroup> groups)
    {
        try
        {
            writer ??= OpenWriter();
            // Immediate (not deferred): the write lock is taken at the start, no upgrade to fail midway.
            using var transaction = writer.BeginTransaction(deferred: false);
            foreach (var group in groups)
            {
                var command = group.Code is null ? pingCommand! : entryCommand!;
                command.Transaction = transaction;
                command.Parameters[0].Value = group.Code ?? DayText(group.Day);
                command.Parameters[1].Value = group.Count;
                long? final = null;
                // Stepped to its end, not read for one row and reset: SQLite only checkpoints after whole statements.
                using (var reader = command.ExecuteReader())
                {
                    while (reader.Read())
                        final = reader.GetInt64(0);
                }
                group.SetFinalCount(final ?? throw new InvalidOperationException("an upsert returned no count"));
            }
            transaction.Commit();
        }
        catch
        {
            // A connection that failed mid-transaction is not trusted again.
            CloseWriter();
            throw;
        }
    }

    private SqliteConnection OpenWriter()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using (var pragmas = connection.CreateCommand())
        {
            pragmas.CommandText = WriterPragmas;
            pragmas.ExecuteNonQuery();
        }
        entryCommand = Prepare(connection, """
            INSERT INTO promo_codes (code, count) VALUES ($key, $n - 1)
            ON CONFLICT (code) DO UPDATE SET count = count + $n
            RETURNING count;
            """);
        pingCommand = Prepare(connection, """
            INSERT INTO battle_pings (day, count) VALUES ($key, $n)
            ON CONFLICT (day) DO UPDATE SET count = count + $n
            RETURNING count;
            """);
        return connection;
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // The row, and how many writes of the batch it takes: a new code starts at 0, a new day at 1.
        command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$n", SqliteType.Integer);
        command.Prepare();
        return command;
    }

    private void CloseWriter()
    {
        entryCommand?.Dispose();
        pingCommand?.Dispose();
        writer?.Dispose();
        (entryCommand, pingCommand, writer) = (null, null, null);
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

    public async ValueTask DisposeAsync()
    {
        if (groupCommit is not null)
            await groupCommit.DisposeAsync();
        // The writer's thread has ended: nothing else uses its connection.
        CloseWriter();
        // Pooled handles keep the file open; release them so the WAL is checkpointed on exit.
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Codes are player-chosen names: a new folder and file are for the service's user only. SQLite
    /// gives its -wal and -shm files the mode of the database file. Existing ones are left as they are.
    /// </summary>
    private static void CreatePrivately(string databasePath)
    {
        var folder = Path.GetDirectoryName(databasePath);
        if (OperatingSystem.IsWindows())
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return;
        }
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (!File.Exists(databasePath))
        {
            try
            {
                // An empty file is an empty database to SQLite.
                using var _ = new FileStream(databasePath, new FileStreamOptions
                {
                    Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
                });
            }
            catch (IOException) when (File.Exists(databasePath))
            {
                // Another start created it first.
            }
        }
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
