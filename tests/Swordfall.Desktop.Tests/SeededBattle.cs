namespace Swordfall.Desktop.Tests;

/// <summary>
/// 50 s of a bot's headless battle from one seed: every line the game logged, in order, and every
/// stored value at the end. Left out are what the wall clock and the (down) promo service decide:
/// the data folder, the start's timestamp, the answer of a post that arrives on its own thread, and
/// stored times.
/// </summary>
public static class SeededBattle
{
    public static (string[] Log, string[] Store) Run(GameProgram game, string data, ulong seed)
    {
        var run = ChildProcess.Run(game.File,
            game.Args(["--data-dir", data, "--headless", "--scene", Game.Core.SceneNames.Game, "--autoplay", "--frames", "3000", "--promo-url", DesktopApp.ServiceDown, "--seed", seed.ToString()]),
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
}
