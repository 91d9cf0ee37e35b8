namespace Swordfall.Desktop.Tests;

/// <summary>
/// The built game, as this test run built it: the test project references the desktop project, so
/// its assembly (with its runtime config, content and assets) sits next to the tests.
/// </summary>
public static class DesktopApp
{
    public static string Dll
    {
        get
        {
            var dll = typeof(Program).Assembly.Location;
            Assert.True(File.Exists(dll), $"the game's assembly is missing at '{dll}'");
            var config = Path.ChangeExtension(dll, ".runtimeconfig.json");
            Assert.True(File.Exists(config), $"'{config}' is missing: the game cannot be started with dotnet from here");
            return dll;
        }
    }

    /// <summary>The dotnet host running these tests, so the child uses the same runtime.</summary>
    public static string DotnetHost =>
        Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";

    // A test of anything but the connectivity watch must not hang on this machine's own network.
    public static IEnumerable<string> Args(params string[] options) => GameProgram.Runtime.Args(options);

    /// <summary>
    /// A promo service that is down (nothing listens on the discard port) on a network that is up:
    /// the scenes stay where they are, every request fails at once. --offline would send each
    /// playing scene to the no-internet scene.
    /// </summary>
    public const string ServiceDown = "http://127.0.0.1:9";
}
