using Npgsql;
using NpgsqlTypes;

namespace Swordfall.PromoService.Storage;

/// <summary>
/// The store for running several instances: writes are upserts that add to the stored count, so the
/// database serialises concurrent posts of one code and no instance keeps state of its own.
/// </summary>
public sealed class PostgresPromoStore : IPromoStore
{
    // Any fixed number works; it only has to be the same for every instance of this service.
    private const long SchemaLockKey = 0x5377_6F72_6466_616C;

    // Commits in flight at once: one batch is sent while another waits for the server's disk sync.
    private const int ConcurrentCommits = 4;

    // A deadlock cannot happen between writers that lock in one order; retried in case one does.
    private const int MaxAttempts = 3;

    private readonly NpgsqlDataSource dataSource;
    private readonly GroupCommit writes;

    public PostgresPromoStore(string connectionString)
    {
        dataSource = NpgsqlDataSource.Create(connectionString);
        writes = new GroupCommit(CommitBatch, ConcurrentCommits);
    }

    public string Kind => "postgresql";

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // Instances starting together would race on CREATE TABLE; the lock makes them take turns.
        await ExecuteAsync(connection, transaction, $"SELECT pg_advisory_xact_lock({SchemaLockKey});", cancellationToken);
        await ExecuteAsync(connection, transaction,
            "CREATE TABLE IF NOT EXISTS promo_schema (version integer NOT NULL);", cancellationToken);

        await using (var read = new NpgsqlCommand("SELECT max(version) FROM promo_schema;", connection, transaction))
        {
            var current = await read.ExecuteScalarAsync(cancellationToken);
            var version = current is int v ? v : 0;
            for (var step = version; step < Schema.Postgres.Length; step++)
                await ExecuteAsync(connection, transaction, Schema.Postgres[step], cancellationToken);
            if (version < Schema.Postgres.Length)
            {
                await ExecuteAsync(connection, transaction, "DELETE FROM promo_schema;", cancellationToken);
                await using var write = new NpgsqlCommand("INSERT INTO promo_schema (version) VALUES ($1);", connection, transaction);
                write.Parameters.Add(new NpgsqlParameter { Value = Schema.Postgres.Length });
                await write.ExecuteNonQueryAsync(cancellationToken);
            }
        }
        await transaction.CommitAsync(cancellationToken);
    }

    public async Task<long?> GetCountAsync(string code, CancellationToken cancellationToken)
    {
        await using var command = dataSource.CreateCommand("SELECT count FROM promo_codes WHERE code = $1;");
        command.Parameters.Add(new NpgsqlParameter { Value = code, NpgsqlDbType = NpgsqlDbType.Text });
        var result = await command.ExecuteScalarAsync(cancellationToken);
        return result is long count ? count : null;
    }

    public Task<long> RecordEntryAsync(string code, CancellationToken cancellationToken) =>
        writes.EnqueueAsync(PendingWrite.Entry(code));

    public Task<long> RecordBattlePingAsync(DateOnly utcDay, CancellationToken cancellationToken) =>
        writes.EnqueueAsync(PendingWrite.Ping(utcDay));

    // One transaction and one round trip for the whole batch: one upsert for all its codes and one
    // for its days, each row written once however many writes it got.
    private void CommitBatch(IReadOnlyList<WriteGroup> groups)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                TryCommitBatch(groups);
                return;
            }
            // Nothing of a rolled-back batch is applied, so it can be sent again as it is.
            catch (PostgresException e) when (attempt < MaxAttempts && e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            {
            }
        }
    }

    // Blocking calls: this runs on a writer's own thread, which wakes as soon as the server answers.
    private void TryCommitBatch(IReadOnlyList<WriteGroup> groups)
    {
        var codeGroups = groups.Where(g => g.Code is not null).ToList();
        var dayGroups = groups.Where(g => g.Code is null).ToList();
        var codes = codeGroups.ToDictionary(g => g.Code!, StringComparer.Ordinal);
        var days = dayGroups.ToDictionary(g => g.Day);

        using var connection = dataSource.OpenConnection();
        // No explicit transaction: the statements of one batch run as one implicit transaction that
        // commits, durably, before the server says it is ready again; one round trip for everything.
        using var batch = new NpgsqlBatch(connection);
        // Rows are upserted in array order, which is the lock order of every writer.
        if (codes.Count > 0)
            batch.BatchCommands.Add(Upsert(EntryUpsert, NpgsqlDbType.Text, codeGroups.Select(g => g.Code!).ToArray(), codeGroups));
        if (days.Count > 0)
            batch.BatchCommands.Add(Upsert(PingUpsert, NpgsqlDbType.Date, dayGroups.Select(g => g.Day).ToArray(), dayGroups));
        batch.Prepare();

        var answered = 0;
        using (var reader = batch.ExecuteReader())
        {
            if (codes.Count > 0)
            {
                while (reader.Read())
                {
                    codes[reader.GetString(0)].SetFinalCount(reader.GetInt64(1));
                    answered++;
                }
                reader.NextResult();
            }
            if (days.Count > 0)
            {
                while (reader.Read())
                {
                    days[reader.GetFieldValue<DateOnly>(0)].SetFinalCount(reader.GetInt64(1));
                    answered++;
                }
            }
        }
        // Disposing the reader above waited for the commit.
        if (answered != groups.Count)
            throw new InvalidOperationException($"the upserts returned {answered} counts for {groups.Count} rows");
    }

    private static NpgsqlBatchCommand Upsert<TKey>(string sql, NpgsqlDbType keyType, TKey[] keys, List<WriteGroup> groups)
    {
        var command = new NpgsqlBatchCommand(sql);
        command.Parameters.Add(new NpgsqlParameter { Value = keys, NpgsqlDbType = NpgsqlDbType.Array | keyType });
        command.Parameters.Add(new NpgsqlParameter { Value = groups.Select(g => (long)g.Count).ToArray(), NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Bigint });
        return command;
    }

    // A new code starts at 0 and counts each further entry; excluded.count is (entries - 1).
    private const string EntryUpsert = """
        INSERT INTO promo_codes (code, count)
        SELECT code, n - 1 FROM unnest($1::text[], $2::bigint[]) AS batch (code, n)
        ON CONFLICT (code) DO UPDATE SET count = promo_codes.count + excluded.count + 1
        RETURNING code, count;
        """;

    private const string PingUpsert = """
        INSERT INTO battle_pings (day, count)
        SELECT day, n FROM unnest($1::date[], $2::bigint[]) AS batch (day, n)
        ON CONFLICT (day) DO UPDATE SET count = battle_pings.count + excluded.count
        RETURNING day, count;
        """;

    public async Task<long> GetBattlePingsAsync(DateOnly utcDay, CancellationToken cancellationToken)
    {
        await using var command = dataSource.CreateCommand("SELECT count FROM battle_pings WHERE day = $1;");
        command.Parameters.Add(new NpgsqlParameter { Value = utcDay, NpgsqlDbType = NpgsqlDbType.Date });
        return await command.ExecuteScalarAsync(cancellationToken) is long count ? count : 0;
    }

    public async Task CheckAsync(CancellationToken cancellationToken)
    {
        await using var command = dataSource.CreateCommand("SELECT 1;");
        await command.ExecuteScalarAsync(cancellationToken);
    }

    public async ValueTask DisposeAsync()
    {
        await writes.DisposeAsync();
        await dataSource.DisposeAsync();
    }

    private static async Task ExecuteAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = new NpgsqlCommand(sql, connection, transaction);
        await command.ExecuteNonQueryAsync(cancellationToken);
    }
}
