/*
 * Runs the game without a window and judges it by what it leaves behind: its exit code, its
 * progress store and its log. The first test takes the display variables away from a child
 * process; the second plays seeded battles, each in a folder of its own, and compares their logs
 * and stores.
 */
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
                // Only the child's copy of the environment changes. With a display still
                // reachable, the run could open one unnoticed.
                env.Remove("DISPLAY");
                env.Remove("WAYLAND_DISPLAY");
            });
        Assert.True(run.ExitCode == 0, run.Describe());

        var db = Path.Combine(data, "progress.db");
        Assert.True(File.Exists(db), "progress.db was not written\n" + run.Describe());
        // A SQLite 3 file begins with 15 characters and a zero byte, 16 in all; ReadExactly throws
        // if the file is shorter.
        var header = new byte[16];
        using (var f = File.OpenRead(db)) f.ReadExactly(header);
        Assert.Equal("SQLite format 3\0", Encoding.ASCII.GetString(header));

        var log = File.ReadAllText(Path.Combine(data, "swordfall.log"));
        Assert.Contains("Scene loaded: " + opened, log);
        // Game time follows the frame count and not the clock: 120 frames at 60 to the second make
        // 2.0 s, however fast the machine ran them.
        Assert.Contains("Headless run ended after 120 frames (2.0 s of game time)", log);
        Assert.DoesNotContain("Error:", log);
    }

    [Fact]
    public void One_seed_plays_the_same_headless_battle_every_time_and_another_seed_a_different_one()
    {
        // Different folders keep the second run from starting on the progress the first one saved.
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
    /// The type is reached through its namespace because this method has the same name and would
    /// hide it.
    /// </summary>
    private (string[] Log, string[] Store) SeededBattle(string name, ulong seed) =>
        Tests.SeededBattle.Run(GameProgram.Runtime, Path.Combine(temp, name), seed);

    public void Dispose() => Directory.Delete(temp, recursive: true);
}
