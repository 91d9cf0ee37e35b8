using Npgsql;
using NpgsqlTypes;

namespace Swordfall.PromoService.Storage;

/// <summary>
/// The store for running several instances: every write is a single upsert, so the database
/// serialises concurrent posts of one code and no instance keeps state of its own.
/// </summary>
public sealed class PostgresPromoStore : IPromoStore
{
    // Any fixed number works; it only has to be the same for every instance of this service.
    private const long SchemaLockKey = 0x5377_6F72_6466_616C;

    private readonly NpgsqlDataSource dataSource;
    private readonly GroupCommit writes;

    public PostgresPromoStore(string connectionString)
    {
        dataSource = NpgsqlDataSource.Create(connectionString);
        writes = new GroupCommit(CommitBatchAsync);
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

    // One transaction and one round trip for the whole group: the upserts go out as one batch.
    private async Task CommitBatchAsync(IReadOnlyList<PendingWrite> batch)
    {
        await using var connection = await dataSource.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        await using var commands = new NpgsqlBatch(connection, transaction);
        foreach (var write in batch)
        {
            var command = new NpgsqlBatchCommand(write.Code is null ? PingUpsert : EntryUpsert);
            command.Parameters.Add(write.Code is { } code
                ? new NpgsqlParameter { Value = code, NpgsqlDbType = NpgsqlDbType.Text }
                : new NpgsqlParameter { Value = write.Day, NpgsqlDbType = NpgsqlDbType.Date });
            commands.BatchCommands.Add(command);
        }
        await using (var reader = await commands.ExecuteReaderAsync())
        {
            foreach (var write in batch)
            {
                if (!await reader.ReadAsync())
                    throw new InvalidOperationException("an upsert returned no count");
                write.Result = reader.GetInt64(0);
                await reader.NextResultAsync();
            }
        }
        await transaction.CommitAsync();
    }

    private const string EntryUpsert = """
        INSERT INTO promo_codes (code, count) VALUES ($1, 0)
        ON CONFLICT (code) DO UPDATE SET count = promo_codes.count + 1
        RETURNING count;
        """;

    private const string PingUpsert = """
        INSERT INTO battle_pings (day, count) VALUES ($1, 1)
        ON CONFLICT (day) DO UPDATE SET count = battle_pings.count + 1
        RETURNING count;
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
