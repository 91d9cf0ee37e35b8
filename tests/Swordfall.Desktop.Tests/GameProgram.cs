namespace Swordfall.Desktop.Tests;

/// <summary>A way to start the game: the program and the arguments that come before the game's own options.</summary>
public sealed record GameProgram(string File, string[] Leading)
{
    /// <summary>The game on the runtime, as this test run built it.</summary>
    public static GameProgram Runtime => new(DesktopApp.DotnetHost, [DesktopApp.Dll]);

    /// <summary>The game's arguments, with --online unless the test asks for --offline (see <see cref="DesktopApp.Args"/>).</summary>
    public IEnumerable<string> Args(params string[] options) =>
        Leading.Concat(options.Contains("--offline") ? options : [.. options, "--online"]);
}
