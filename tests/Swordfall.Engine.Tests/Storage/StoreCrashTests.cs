using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Swordfall.Engine.Storage;

namespace Swordfall.Engine.Tests.Storage;

/// <summary>
/// A real child process commits frames and is killed with SIGKILL at some moment; the file must
/// open clean and hold every frame the child reported as committed, as a whole.
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    private readonly StoreFolder folder = new();

    [Fact]
    public void KilledWriterLosesAtMostTheFrameInFlightAndNeverCorruptsTheFile()
    {
        int previous = 0;
        foreach (int framesBeforeKill in new[] { 40, 257, 1013 })
        {
            int lastReported = RunAndKill(framesBeforeKill);
            Assert.True(lastReported > previous, "the child resumed from the stored counter and made progress");

            Assert.Null(StoreFileCheck.FindDamage(folder.DbPath, SqliteOpenMode.ReadWrite));
            Assert.Equal("ok", IntegrityCheck());
            using var store = folder.Open();
            Assert.Equal(StoreOpenOutcome.Loaded, store.Outcome);
            int stored = store.GetInt("probe_counter");
            // The child prints after each commit, so it can have committed one frame it never reported.
            Assert.InRange(stored, lastReported, lastReported + 1);
            // A frame is one transaction: every key of it, or none.
            Assert.Equal(stored, (int)store.GetFloat("probe_counter_float"));
            Assert.Equal(stored.ToString(CultureInfo.InvariantCulture), store.GetString("probe_counter_text"));
            for (int i = 0; i < 20; i++)
                Assert.Equal(stored, store.GetInt("probe_batch_" + i));
            Assert.Empty(folder.FilesAside());
            Assert.Empty(folder.Notice.Shown);
            previous = stored;
        }
    }

    /// <summary>Runs the probe until it has reported enough commits, kills it, and returns the last value it printed.</summary>
    private int RunAndKill(int framesBeforeKill)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Swordfall.StoreCrashProbe.dll"));
        start.ArgumentList.Add(folder.Path);

        var reported = new List<int>();
        var enough = new ManualResetEventSlim();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            // A line cut by the kill may parse to a smaller number; that only weakens the bound, never breaks it.
            if (e.Data != null && int.TryParse(e.Data, NumberStyles.None, CultureInfo.InvariantCulture, out int value))
            {
                lock (reported)
                {
                    reported.Add(value);
                    if (reported.Count >= framesBeforeKill)
                        enough.Set();
                }
            }
        };
        child.Start();
        child.BeginOutputReadLine();
        var stderr = child.StandardError.ReadToEndAsync();

        var limit = Stopwatch.StartNew();
        bool reachedFrames = false;
        while (!reachedFrames && !child.HasExited && limit.Elapsed < TimeSpan.FromSeconds(60))
            reachedFrames = enough.Wait(TimeSpan.FromMilliseconds(50));
        if (!child.HasExited)
            child.Kill(); // SIGKILL: no finaliser, no Dispose, no flush
        child.WaitForExit();
        Assert.True(reachedFrames, "the probe stopped before it was killed: " + stderr.Result);

        lock (reported)
            return reported.Max();
    }

    private string IntegrityCheck()
    {
        using var connection = new SqliteConnection($"Data Source={folder.DbPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }

    public void Dispose() => folder.Dispose();
}
