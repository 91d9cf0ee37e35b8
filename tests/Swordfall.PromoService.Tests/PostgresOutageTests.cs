/*
 * Drops the database under a running service and checks that posting, reading and the health check
 * each answer 503. The first post has to succeed, which shows that the later failures come from
 * the drop.
 */
using Npgsql;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.PromoService.Tests;

/// <summary>A database that goes away mid-run must give clear 503s, never a 500.</summary>
public sealed class PostgresOutageTests(PostgresServiceFixture fixture) : IClassFixture<PostgresServiceFixture>
{
    [SkippableFact]
    public async Task LostDatabaseAnswers503AndHealthSaysSo()
    {
        fixture.SkipWhenUnavailable();
        var client = fixture.Host.Client;
        Assert.Equal((200, "0"), await client.PostCodeAsync("outage"));

        // Dropping the database cuts the service's pooled connections and leaves nothing to reconnect to.
        await using (var admin = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(fixture.DatabaseConnection) { Database = "postgres" }.ToString()))
        {
            await admin.OpenAsync();
            var name = new NpgsqlConnectionStringBuilder(fixture.DatabaseConnection).Database;
            // FORCE ends the service's open sessions, which would otherwise make the drop fail.
            await using var drop = new NpgsqlCommand($"DROP DATABASE \"{name}\" WITH (FORCE)", admin);
            await drop.ExecuteNonQueryAsync();
        }

        var post = await client.PostCodeAsync("outage");
        var count = await client.GetCountAsync("outage");
        var health = await client.SendAsync(new HttpRequestMessage(HttpMethod.Get, client.Url("/health")));

        Assert.Equal(503, post.Status);
        Assert.Equal(503, count.Status);
        Assert.Equal((503, "unavailable postgresql"), health);
        // The error body must stay on one line, which a multi-line stack trace would not.
        Assert.DoesNotContain('\n', post.Body);
    }
}
