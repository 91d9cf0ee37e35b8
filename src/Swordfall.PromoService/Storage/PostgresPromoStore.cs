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

    // Batches in flight at once: while some wait for the server's disk sync, another is applied.
    private const int ConcurrentCommits = 4;

    // A deadlock cannot happen between writers that lock in one order; retried in case one does.
    private const int MaxAttempts = 3;

    private readonly NpgsqlDataSource dataSource;
    private readonly GroupCommit writes;

    // Each writer thread keeps its own connection: no trip through the pool per batch.
    private readonly ThreadLocal<NpgsqlConnection?> writerConnections = new(trackAllValues: true);

    public PostgresPromoStore(string connectionString)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        // The store leaves nothing in a session that outlives a transaction (settings are SET LOCAL,
        // no temporary tables, no LISTEN), so the reset a pooled connection would run before its
        // next query is pure cost: it took a plain count read to a third of its rate.
        builder.ConnectionStringBuilder.NoResetOnClose = true;
        dataSource = builder.Build();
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

        // Every post waits for the barrier: a server that refuses it stops the start, not each post.
        await using var barrier = new NpgsqlCommand(FlushBarrier, connection);
        await barrier.ExecuteNonQueryAsync(cancellationToken);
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
    // for its days, each row written once however many writes it got, then the flush barrier.
    private void CommitBatch(IReadOnlyList<WriteGroup> groups)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                TryCommitBatch(groups);
                return;
            }
            // An upsert that failed rolled the batch back, so it can be sent again as it is; never a
            // later statement: once the batch's COMMIT has run, sending it again would count it twice.
            catch (PostgresException e) when (attempt < MaxAttempts && FailedInUpsert(e)
                && e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            {
            }
        }
    }

    private static bool FailedInUpsert(PostgresException e) =>
        e.BatchCommand?.CommandText is EntryUpsert or PingUpsert;

    // Blocking calls: this runs on a writer's own thread, which wakes as soon as the server answers.
    private void TryCommitBatch(IReadOnlyList<WriteGroup> groups)
    {
        var codeGroups = groups.Where(g => g.Code is not null).ToList();
        var dayGroups = groups.Where(g => g.Code is null).ToList();
        var codes = codeGroups.ToDictionary(g => g.Code!, StringComparer.Ordinal);
        var days = dayGroups.ToDictionary(g => g.Day);

        var connection = WriterConnection();
        // One round trip. The batch's own transaction commits without waiting for the disk, so its
        // row locks are free at once and another writer's batch of the same hot code goes ahead
        // while this one is synced. Nothing is answered on that commit: the flush barrier after it
        // is a transaction of its own that commits with the server's (synchronous) setting, and a
        // synchronous commit flushes all the write log before it, this batch's commit included. The
        // log is replayed in order, so a crash cannot keep a later batch and lose an earlier one.
        using var batch = new NpgsqlBatch(connection);
        batch.BatchCommands.Add(new NpgsqlBatchCommand("BEGIN"));
        batch.BatchCommands.Add(new NpgsqlBatchCommand("SET LOCAL synchronous_commit = off"));
        // Rows are upserted in array order, which is the lock order of every writer.
        if (codes.Count > 0)
            batch.BatchCommands.Add(Upsert(EntryUpsert, NpgsqlDbType.Text, codeGroups.Select(g => g.Code!).ToArray(), codeGroups));
        if (days.Count > 0)
            batch.BatchCommands.Add(Upsert(PingUpsert, NpgsqlDbType.Date, dayGroups.Select(g => g.Day).ToArray(), dayGroups));
        batch.BatchCommands.Add(new NpgsqlBatchCommand("COMMIT"));
        batch.BatchCommands.Add(new NpgsqlBatchCommand(FlushBarrier));

        var answered = 0;
        try
        {
            batch.Prepare();
            // Statements without rows (BEGIN, SET, COMMIT) give no result; the barrier's one is skipped.
            using var reader = batch.ExecuteReader();
            do
            {
                if (reader.FieldCount == 2 && reader.GetName(0) == "code")
                {
                    while (reader.Read())
                    {
                        codes[reader.GetString(0)].SetFinalCount(reader.GetInt64(1));
                        answered++;
                    }
                }
                else if (reader.FieldCount == 2 && reader.GetName(0) == "day")
                {
                    while (reader.Read())
                    {
                        days[reader.GetFieldValue<DateOnly>(0)].SetFinalCount(reader.GetInt64(1));
                        answered++;
                    }
                }
            }
            while (reader.NextResult());
            // Disposing the reader waits for the barrier's commit, so leaving this block means durable.
        }
        catch (PostgresException e) when (FailedInUpsert(e))
        {
            // The upserts failed inside the open transaction, so nothing was applied; it must not be
            // left open on the connection the next batch takes.
            RollBack(connection);
            throw;
        }
        catch
        {
            // The connection may be broken or in any state: the next batch opens a fresh one.
            writerConnections.Value = null;
            connection.Dispose();
            throw;
        }

        if (answered != groups.Count)
            throw new InvalidOperationException($"the upserts returned {answered} counts for {groups.Count} rows");
    }

    // Writes a record to the write log and commits with the server's setting: that commit flushes the
    // log up to here (a transaction that wrote nothing would not wait for the disk). A transactional
    // message changes no table, takes no lock, and any user may send one.
    private const string FlushBarrier = "SELECT pg_logical_emit_message(true, 'swordfall-promo', '');";

    private NpgsqlConnection WriterConnection() =>
        writerConnections.Value ??= dataSource.OpenConnection();

    private static void RollBack(NpgsqlConnection connection)
    {
        try
        {
            using var rollback = new NpgsqlCommand("ROLLBACK", connection);
            rollback.ExecuteNonQuery();
        }
        catch (NpgsqlException)
        {
            // A broken connection is dropped by the pool, and its transaction with it.
        }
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
        foreach (var connection in writerConnections.Values)
            connection?.Dispose();
        writerConnections.Dispose();
        await dataSource.DisposeAsync();
    }

    private static async Task ExecuteAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = new NpgsqlCommand(sql, connection, transaction);
        await command.ExecuteNonQueryAsync(cancellationToken);
    }
}
