using System.Diagnostics;

namespace Swordfall.PromoService.Tests.Support;

/// <summary>
/// A PostgreSQL cluster of a test's own (from scripts/test-postgres.sh), for what the shared one
/// must not suffer: being killed mid-load.
/// </summary>
public sealed class PrivatePostgres : IAsyncDisposable
{
    private readonly Dictionary<string, string?> state;

    private PrivatePostgres(string connectionString, Dictionary<string, string?> state)
    {
        ConnectionString = connectionString;
        this.state = state;
    }

    public string ConnectionString { get; }

    /// <summary>Null where no cluster can be started here (no PostgreSQL installed).</summary>
    public static async Task<PrivatePostgres?> TryStartAsync()
    {
        var (exitCode, output, _) = await RunAsync("test_postgres_start --state", new Dictionary<string, string?>());
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (exitCode != 0 || lines.Length != 4)
            return null;
        return new PrivatePostgres(lines[0], new Dictionary<string, string?>
        {
            ["_SWORDFALL_PG_DIR"] = lines[1],
            ["_SWORDFALL_PG_BIN"] = lines[2],
            ["_SWORDFALL_PG_OWNER"] = lines[3],
        });
    }

    /// <summary>An immediate stop (what is not yet written to the write log is lost) and a restart with crash recovery.</summary>
    public async Task CrashAndRestartAsync()
    {
        var (exitCode, _, errors) = await RunAsync("test_postgres_crash", state);
        if (exitCode != 0)
            throw new InvalidOperationException("the cluster did not come back after its crash: " + errors);
    }

    public async ValueTask DisposeAsync() => await RunAsync("test_postgres_stop", state);

    private static async Task<(int ExitCode, string Output, string Errors)> RunAsync(string function, IDictionary<string, string?> environment)
    {
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add("source \"$0\" && " + function);
        info.ArgumentList.Add(Script());
        // A cluster of run-tests.sh's is not this one.
        foreach (var name in new[] { "_SWORDFALL_PG_DIR", "_SWORDFALL_PG_BIN", "_SWORDFALL_PG_OWNER" })
            info.Environment.Remove(name);
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await output, await errors);
    }

    private static string Script()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var script = Path.Combine(dir.FullName, "scripts", "test-postgres.sh");
            if (File.Exists(script))
                return script;
        }
        throw new FileNotFoundException("scripts/test-postgres.sh not found above " + AppContext.BaseDirectory);
    }
}
