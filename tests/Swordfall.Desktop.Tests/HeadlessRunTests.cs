using System.Text;

namespace Swordfall.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-headless-").FullName;

    [Theory]
    [InlineData("CampScene", new string[0])]
    [InlineData("GameScene", new[] { "--scene", "GameScene", "--autoplay" })]
    public void A_headless_run_needs_no_display_and_leaves_its_store_and_log(string opened, string[] scene)
    {
        var data = Path.Combine(temp, "data");
        var run = ChildProcess.Run(DesktopApp.DotnetHost,
            DesktopApp.Args(["--data-dir", data, "--headless", "--frames", "120", "--promo-url", DesktopApp.ServiceDown, .. scene]),
            TimeSpan.FromSeconds(90), env =>
            {
                env.Remove("DISPLAY");
                env.Remove("WAYLAND_DISPLAY");
            });
        Assert.True(run.ExitCode == 0, run.Describe());

        var db = Path.Combine(data, "progress.db");
        Assert.True(File.Exists(db), "progress.db was not written\n" + run.Describe());
        var header = new byte[16];
        using (var f = File.OpenRead(db)) f.ReadExactly(header);
        Assert.Equal("SQLite format 3\0", Encoding.ASCII.GetString(header));

        var log = File.ReadAllText(Path.Combine(data, "swordfall.log"));
        Assert.Contains("Scene loaded: " + opened, log);
        Assert.Contains("Headless run ended after 120 frames (2.0 s of game time)", log);
        Assert.DoesNotContain("Error:", log);
    }

    [Fact]
    public void One_seed_plays_the_same_headless_battle_every_time_and_another_seed_a_different_one()
    {
        var first = SeededBattle("a", 7);
        var again = SeededBattle("b", 7);
        Assert.Contains("Random seed: 7", first.Log);
        Assert.Contains("Enemy Defeated!", first.Log);
        Assert.Equal(first.Log, again.Log);
        Assert.Equal(first.Store, again.Store);
        // The seed is what decides: a different one makes the enemy choose differently.
        var other = SeededBattle("c", 8);
        Assert.NotEqual(first.Log, other.Log);
    }

    /// <summary>
    /// 50 s of a bot's battle: every line the game logged, in order, and every stored value at the
    /// end. Left out are what the wall clock and the (down) promo service decide: the data folder, the
    /// start's timestamp, the answer of a post that arrives on its own thread, and stored times.
    /// </summary>
    private (string[] Log, string[] Store) SeededBattle(string name, ulong seed)
    {
        var data = Path.Combine(temp, name);
        var run = ChildProcess.Run(DesktopApp.DotnetHost,
            DesktopApp.Args(["--data-dir", data, "--headless", "--scene", Game.Core.SceneNames.Game, "--autoplay", "--frames", "3000", "--promo-url", DesktopApp.ServiceDown, "--seed", seed.ToString()]),
            TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 0, run.Describe());
        var log = File.ReadAllLines(Path.Combine(data, "swordfall.log"))
            .Where(l => !l.StartsWith("Swordfall starting", StringComparison.Ordinal) && !l.StartsWith("Current Timestamp", StringComparison.Ordinal)
                        && !l.Contains("WWW Data Send", StringComparison.Ordinal))
            .ToArray();
        var store = new List<string>();
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, "progress.db")};Mode=ReadOnly;Pooling=False"))
        {
            db.Open();
            using var select = db.CreateCommand();
            select.CommandText = "SELECT key, kind, int_value, real_value, text_value FROM progress_values ORDER BY key";
            using var rows = select.ExecuteReader();
            while (rows.Read())
            {
                var key = rows.GetString(0);
                if (key.Contains("time", StringComparison.OrdinalIgnoreCase) || key.Contains("date", StringComparison.OrdinalIgnoreCase)) continue;
                store.Add($"{key}={rows.GetValue(1)}|{rows.GetValue(2)}|{rows.GetValue(3)}|{rows.GetValue(4)}");
            }
        }
        return (log, store.ToArray());
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);
}
