/*
 * Pins down the game's command line: which options are refused and with what message, what --help
 * prints, and how a good line is read into values. The refusals and the help go through
 * ConsoleRun, which runs Main in this process, so exit code, output and error are those a player
 * would get. The last test calls DesktopOptions.Parse directly, so it reads values without
 * starting the game.
 */
namespace Swordfall.Desktop.Tests;

/// <summary>
/// ConsoleRun redirects the console of the whole process, so this class shares a collection with
/// the other console tests, and xUnit runs them one after another.
/// </summary>
[Collection(ConsoleCollection.Name)]
public sealed class OptionTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-options-").FullName;

    /// <summary>
    /// Pairs of arguments and the message they must give. The message is looked for inside the
    /// error text, so later rows of an option need only its beginning. Rows sit on the edges of the
    /// ranges: 18446744073709551616 is one more than a ulong holds, and 0 is one less than the
    /// lowest frame. An option name after --data-dir counts as a missing value, while -5 after
    /// --frames is read as a value and refused as a number.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "unknown option '--bogus'" },
        { ["--headless", "extra"], "unknown option 'extra'" },
        { ["--frames"], "--frames needs a value" },
        { ["--data-dir", "--headless"], "--data-dir needs a value" },
        { ["--frames", "0"], "--frames: '0' is not a whole number of at least 1" },
        { ["--frames", "-5"], "--frames: '-5' is not a whole number" },
        { ["--frames", "12x"], "--frames: '12x' is not a whole number" },
        { ["--frames", "99999999999999999999"], "--frames: '99999999999999999999' is not a whole number" },
        { ["--lang", "3"], "--lang: '3' is not 0 (English), 1 (Russian) or 2 (Ukrainian)" },
        { ["--lang", "-1"], "--lang: '-1' is not 0" },
        { ["--lang", "en"], "--lang: 'en' is not 0" },
        { ["--window", "1280"], "--window: '1280' is not a size like 1280x720" },
        { ["--window", "100x100"], "--window: '100x100' is not a size" },
        { ["--window", "1280x720x2"], "--window: '1280x720x2' is not a size" },
        { ["--window", "99999x720"], "--window: '99999x720' is not a size" },
        { ["--scene", "Nowhere"], "--scene: unknown scene 'Nowhere'; scenes are CampScene" },
        { ["--seed"], "--seed needs a value" },
        { ["--seed", "-1"], "--seed: '-1' is not a whole number from 0 to 18446744073709551615" },
        { ["--seed", "18446744073709551616"], "--seed: '18446744073709551616' is not a whole number" },
        { ["--seed", "0x10"], "--seed: '0x10' is not a whole number" },
        { ["--screenshot", "s.png"], "--screenshot needs --frames or --screenshot-at" },
        { ["--screenshot-at", "0", "--screenshot", "s.png"], "--screenshot-at: '0' is not a game time in seconds" },
        { ["--screenshot-at", "1,5", "--screenshot", "s.png"], "--screenshot-at: '1,5' is not a game time in seconds" },
        { ["--screenshot-at", "-2", "--screenshot", "s.png"], "--screenshot-at: '-2' is not a game time" },
        { ["--screenshot-at", "2"], "--screenshot-at needs --screenshot PATH" },
        { ["--screenshot-at", "2", "--screenshot", "s.png", "--frames", "5"], "--screenshot-at and --frames both say when to quit" },
        { ["--screenshot", "s.png", "--frames", "5", "--headless"], "--screenshot needs a window" },
        { ["--offline", "--online"], "--offline and --online contradict each other" },
        { ["--tap"], "--tap needs a value" },
        { ["--tap", "MainMapButton", "--headless"], "--tap needs a window" },
        { ["--tap", "@5"], "--tap: '@5' is not a button and a frame" },
        { ["--tap", "OpenCaseButton@0"], "--tap: 'OpenCaseButton@0' is not a button and a frame" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_option_exits_2_with_a_message_naming_it(string[] args, string message)
    {
        var run = ConsoleRun.Of(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("swordfall: " + message, run.Error);
        Assert.Contains("Try --help.", run.Error);
        // Errors go to standard error only, so a script that reads the output never takes a
        // complaint for a result.
        Assert.Equal("", run.Out);
    }

    /// <summary>
    /// One rule to a row: the scheme, plain http to another machine, then a query and a path. The
    /// ftp row names this machine, so only its scheme can be the reason; plain http to this machine
    /// is accepted, and other tests rely on that.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1:5080", "is not an http or https address")]
    [InlineData("http://203.0.113.7:5080", "uses plain http on a remote host")]
    [InlineData("https://promo.invalid/path?x=1", "must be an origin only")]
    [InlineData("https://promo.invalid/api", "must be an origin only")]
    public void A_promo_address_that_is_not_safe_exits_2_before_anything_runs(string url, string message)
    {
        // The folder is not made beforehand, so a store found in it afterwards could only come
        // from this run.
        var data = Path.Combine(temp, "data");
        var run = ConsoleRun.Of("--data-dir", data, "--promo-url", url, "--headless", "--frames", "1");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("swordfall: --promo-url: '" + url + "' " + message, run.Error);
        Assert.False(File.Exists(Path.Combine(data, "progress.db")), "no store may be opened for a command line that is refused");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_2()
    {
        // A folder cannot be made beneath an ordinary file, whatever rights the user has, so this
        // fails for an administrator as well, where a read-only folder might not.
        var file = Path.Combine(temp, "a-file");
        File.WriteAllText(file, "not a folder");
        var run = ConsoleRun.Of("--data-dir", Path.Combine(file, "data"), "--headless", "--frames", "1");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("swordfall: cannot use the data folder", run.Error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_exits_0_and_lists_every_option(string flag)
    {
        // The flag comes last, after an option that is good by itself, so help has to win over a
        // run of three frames. There is no --headless here: if the flag were ignored, the game
        // would go on to open a window.
        var run = ConsoleRun.Of("--frames", "3", flag);
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: Swordfall [options]", run.Out);
        // The list is kept by hand and not read from the parser, so a new option is checked only
        // once it is added here.
        foreach (var option in new[] { "--data-dir DIR", "--promo-url URL", "--scene NAME", "--lang INDEX", "--window WxH", "--fullscreen",
                     "--frames N", "--screenshot PATH", "--screenshot-at S", "--headless", "--offline", "--autoplay", "--tap NAME", "--verbose", "--seed N", "--help" })
            Assert.Contains(option, run.Out);
        Assert.Equal("", run.Error);
    }

    [Fact]
    public void A_full_good_command_line_is_read_into_its_values()
    {
        // The line uses --frames with --screenshot; --screenshot-at is parsed on its own further
        // down, because it and --frames may not be given together. The capital X in the size is
        // deliberate input: both cases must be read.
        var o = DesktopOptions.Parse(
            ["--data-dir", "d", "--promo-url", "https://promo.example", "--scene", "GameScene", "--lang", "2", "--window", "1920X1080",
             "--fullscreen", "--frames", "120", "--screenshot", "s.png", "--offline", "--autoplay", "--verbose", "--seed", "18446744073709551615",
             "--tap", "MainMapButton", "--tap", "LevelSlot_1", "--tap", "OpenCaseButton@60"],
            Game.Core.SceneNames.All);
        Assert.Equal(("d", "https://promo.example", "GameScene", 2), (o.DataDir, o.PromoUrl, o.Scene, o.Language));
        Assert.Equal((1920, 1080, true, 120L, "s.png"), (o.Width, o.Height, o.Fullscreen, o.Frames, o.Screenshot));
        // Headless and Help were not on the line, so this also shows that flags left out stay
        // false.
        Assert.Equal((false, true, true, true, false), (o.Headless, o.Offline, o.Autoplay, o.Verbose, o.Help));
        // The largest seed allowed must come through whole; a parser that went through a signed or
        // floating type would lose it.
        Assert.Equal(ulong.MaxValue, o.Seed);
        // Repeated taps are kept in the order given. The part after the @ becomes the frame, so
        // OpenCaseButton@60 gives the name and 60, and a tap without it has null.
        Assert.Equal(new (string, long?)[] { ("MainMapButton", null), ("LevelSlot_1", null), ("OpenCaseButton", 60) }, o.Taps);
        // A tap at a frame needs no window.
        Assert.Equal(("OpenCaseButton", (long?)5), DesktopOptions.Parse(["--headless", "--tap", "OpenCaseButton@5"], Game.Core.SceneNames.All).Taps.Single());
        // Null and not 0, because 0 is a seed a player may ask for and must differ from having
        // asked for none.
        Assert.Null(DesktopOptions.Parse([], Game.Core.SceneNames.All).Seed);
        // A point is the decimal sign here, while the comma in 1,5 is among the refused lines
        // above.
        Assert.Equal(12.5, DesktopOptions.Parse(["--screenshot-at", "12.5", "--screenshot", "s.png"], Game.Core.SceneNames.All).ScreenshotAt);
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);
}
