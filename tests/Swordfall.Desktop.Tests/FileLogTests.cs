/*
 * Checks where the game's log lines go: to the file, to the console, or to the previous run's copy
 * once the file has grown past its limit. Three tests drive FileLog directly on a file in a
 * temporary folder, and the last one runs the whole game headless to see that its --verbose option
 * reaches the log.
 */
using Swordfall.Engine.Platform;

namespace Swordfall.Desktop.Tests;

/// <summary>
/// Console.Error belongs to the whole process, and xUnit does not run classes of one collection in
/// parallel, so no other class in it can write into a capture made here.
/// </summary>
[Collection(ConsoleCollection.Name)]
public sealed class FileLogTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-log-").FullName;
    private string LogPath => Path.Combine(temp, "swordfall.log");

    [Theory]
    [InlineData(false, "Error: broken\nWarning: odd\n")]
    [InlineData(true, "Error: broken\nWarning: odd\nScene loaded: CampScene\n")]
    public void The_console_shows_warnings_and_errors_unless_verbose_while_the_file_keeps_every_line(bool verbose, string console)
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            // Disposed at the end of the try block, before the finally restores the console and
            // before the file is read back below.
            using var log = new FileLog(LogPath, verbose);
            log.Error("broken");
            log.Warning("odd");
            log.Info("Scene loaded: CampScene");
        }
        finally { Console.SetError(old); }
        Assert.Equal(console, error.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("Error: broken\nWarning: odd\nScene loaded: CampScene\n", File.ReadAllText(LogPath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_log_past_the_limit_becomes_the_previous_runs_copy_replacing_the_older_one()
    {
        File.WriteAllText(FileLog.PreviousPath(LogPath), "the run before last\n");
        // One x per byte up to the limit plus the ten characters of the ending puts the file ten
        // bytes past RotateBytes.
        File.WriteAllText(LogPath, new string('x', (int)FileLog.RotateBytes) + "\nlast run\n");
        using (var log = new FileLog(LogPath)) log.Info("this run");

        Assert.Equal("this run\n", File.ReadAllText(LogPath).ReplaceLineEndings("\n"));
        // The older copy ended in "before last", so this ending also proves that it was replaced.
        Assert.EndsWith("last run\n", File.ReadAllText(FileLog.PreviousPath(LogPath)));
    }

    [Fact]
    public void A_small_log_is_kept_and_appended_to()
    {
        File.WriteAllText(LogPath, "last run\n");
        using (var log = new FileLog(LogPath)) log.Info("this run");
        Assert.Equal("last run\nthis run\n", File.ReadAllText(LogPath).ReplaceLineEndings("\n"));
        Assert.False(File.Exists(FileLog.PreviousPath(LogPath)));
    }

    [Fact]
    public void A_headless_run_prints_no_info_lines_unless_verbose()
    {
        // Separate data folders give each run its own log, so the file read at the end holds only
        // the quiet run's lines.
        var quiet = ConsoleRun.Of("--data-dir", Path.Combine(temp, "a"), "--headless", "--frames", "2", "--offline");
        var loud = ConsoleRun.Of("--data-dir", Path.Combine(temp, "b"), "--headless", "--frames", "2", "--offline", "--verbose");
        Assert.Equal(0, quiet.ExitCode);
        Assert.DoesNotContain("Swordfall starting", quiet.Error);
        Assert.Contains("Swordfall starting", loud.Error);
        Assert.Contains("Swordfall starting", File.ReadAllText(Path.Combine(temp, "a", "swordfall.log")));
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);
}
