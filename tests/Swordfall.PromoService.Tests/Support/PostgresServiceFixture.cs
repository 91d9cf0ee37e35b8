/*
 * Gives a test class its own PostgreSQL database and a service running on it. InitializeAsync
 * creates the database and starts the host with the test's clock and log capture; DisposeAsync
 * stops the host and drops the database. Both do nothing further when no server is named, so Host
 * then throws and tests must call SkipWhenUnavailable first.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Swordfall.PromoService.Tests.Support;

/// <summary>
/// The service on a fresh database of the server named by SWORDFALL_TEST_POSTGRES
/// (scripts/test-postgres.sh starts one). Without it the tests skip loudly, and fail under CI.
/// </summary>
public sealed class PostgresServiceFixture : IServiceFixture, IAsyncLifetime
{
    public const string Variable = "SWORDFALL_TEST_POSTGRES";

    private readonly string? serverConnection = Environment.GetEnvironmentVariable(Variable);
    /// <summary>
    /// The random part lets several fixtures use one server at the same time; at 43 characters the
    /// name stays within PostgreSQL's limit of 63 bytes.
    /// </summary>
    private readonly string database = "promo_test_" + Guid.NewGuid().ToString("N");
    private ServiceHost? host;

    public ServiceHost Host => host ?? throw new InvalidOperationException("service not started");

    public ManualClock Clock { get; } = new();

    public CapturedLogs Logs { get; } = new();

    public static string MissingMessage =>
        $"PostgreSQL TESTS NOT RUN: {Variable} is not set. Source scripts/test-postgres.sh and run test_postgres_start (run-tests.sh does).";

    /// <summary>Connection string of this fixture's own database.</summary>
    public string DatabaseConnection => new NpgsqlConnectionStringBuilder(serverConnection) { Database = database }.ToString();

    public void SkipWhenUnavailable() => Skip.If(serverConnection is null, MissingMessage);

    public async Task InitializeAsync()
    {
        if (serverConnection is null)
        {
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException(MissingMessage + " CI=true, so this is a failure.");
            await Console.Error.WriteLineAsync("WARNING: " + MissingMessage);
            return;
        }

        await using (var admin = new NpgsqlConnection(serverConnection))
        {
            await admin.OpenAsync();
            // A database name cannot be passed as a parameter, so it is put into the text, quoted.
            await using var create = new NpgsqlCommand($"CREATE DATABASE \"{database}\"", admin);
            await create.ExecuteNonQueryAsync();
        }

        host = await ServiceHost.StartAsync(
            ["--ConnectionStrings:Promo=" + DatabaseConnection, "--RateLimit:PostsPerMinute=0", "--Logging:LogLevel:Default=Debug"],
            builder =>
            {
                builder.Services.AddSingleton<TimeProvider>(Clock);
                builder.Logging.AddProvider(Logs);
            });
    }

    public async Task DisposeAsync()
    {
        if (serverConnection is null)
            return;
        if (host is not null)
            await host.DisposeAsync();
        // Idle pooled connections outlive the host and would keep sessions open on the database.
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(serverConnection);
        await admin.OpenAsync();
        // FORCE ends sessions that are still connected, which would otherwise make the drop fail.
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{database}\" WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }
}
