namespace Swordfall.Desktop.Tests;

/// <summary>
/// Window tests run the game under xvfb-run. Without it they skip with a reason, except on CI
/// (CI=true), where a missing display server is a broken machine and fails the run.
/// </summary>
public static class Xvfb
{
    public const string ScreenArgs = "-screen 0 1280x720x24";

    /// <summary>The tool's path on PATH, or null.</summary>
    public static string? Find(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists);

    public static string RequireXvfbRun()
    {
        var found = Find("xvfb-run");
        if (found != null) return found;
        const string why = "xvfb-run is not installed (apt-get install xvfb, or run ./run-tests.sh, which installs it)";
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail("CI=true but " + why + ": the window tests cannot run");
        Skip.If(true, "Window test skipped: " + why);
        return "";
    }

    /// <summary>Skips (with the reason) a window test whose script clicks and types with xdotool where it is missing.</summary>
    public static void RequireXdotool() =>
        Skip.If(Find("xdotool") == null, "Window test skipped: xdotool is not installed (run ./run-tests.sh, which installs it)");

    /// <summary>Runs the command on a fresh virtual display; a display that failed to start is tried once more.</summary>
    public static ProcessResult Run(string xvfbRun, string file, IEnumerable<string> args, TimeSpan timeout)
    {
        var all = new[] { "-a", "-s", ScreenArgs, file }.Concat(args).ToArray();
        var result = ChildProcess.Run(xvfbRun, all, timeout);
        // Two xvfb-run -a started at once can pick the same display number; the loser says so.
        if (result.ExitCode != 0 && result.Error.Contains("Xvfb failed to start", StringComparison.Ordinal))
            result = ChildProcess.Run(xvfbRun, all, timeout);
        return result;
    }
}
