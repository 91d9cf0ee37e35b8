/*
 * Turns the argument list into one checked object that DesktopHost reads to decide how to run.
 * Parse walks the arguments once, taking values through a local reader that shares the loop index,
 * and checks options against each other only after the last one, so those checks do not depend on
 * their order. A null property means the option was not given, and its user picks the fallback:
 * ResolveDataDir for the folder, DesktopHost for the promo address and the seed. Bad input leaves
 * as an OptionException.
 */
using System.Globalization;

namespace Swordfall.Desktop;

/// <summary>The command line, checked: a bad option is an error with exit code 2.</summary>
public sealed class DesktopOptions
{
    public string? DataDir { get; private set; }
    public string? PromoUrl { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Null leaves the stored language alone; a value is written to the progress store by
    /// DesktopHost, so it outlasts this run.
    /// </summary>
    public int? Language { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }

    /// <summary>--window or --fullscreen was given: the window the player left last time is not restored.</summary>
    public bool WindowGiven { get; private set; }
    /// <summary>
    /// Null means no frame limit; the run then goes on until the game or the player ends it.
    /// </summary>
    public long? Frames { get; private set; }
    public string? Screenshot { get; private set; }

    /// <summary>
    /// --screenshot-at: the game time, in fixed window steps, whose frame is saved before quitting;
    /// with --seed the same picture every run, whatever the frame rate (scripted screenshots).
    /// </summary>
    public double? ScreenshotAt { get; private set; }
    public bool Headless { get; private set; }
    public NetworkMode Network { get; private set; } = NetworkMode.System;
    /// <summary>
    /// True only when --offline forced it, not when the system happens to have no route out.
    /// </summary>
    public bool Offline => Network == NetworkMode.Offline;
    public bool Autoplay { get; private set; }
    public bool Verbose { get; private set; }
    public ulong? Seed { get; private set; }
    public bool Help { get; private set; }

    /// <summary>
    /// Buttons to press, by object name (--tap, repeatable): without a frame each in order once it is on
    /// screen; with one, at that frame (window or headless).
    /// </summary>
    public List<(string Button, long? Frame)> Taps { get; } = new();

    /// <summary>
    /// The defaults and ranges here are typed by hand: a change to Width, Height, the language
    /// check or the --seed range has to be repeated in this text.
    /// </summary>
    public const string Usage = """
        Usage: Swordfall [options]

          --data-dir DIR     where progress, swordfall.log and the icon cache live
                             (default: $XDG_DATA_HOME/swordfall or ~/.local/share/swordfall)
          --promo-url URL    base address of the promo service (https; http only on loopback)
                             (default: $SWORDFALL_PROMO_URL, else http://127.0.0.1:5080)
          --scene NAME       open this scene instead of CampScene
          --lang INDEX       language: 0 English, 1 Russian, 2 Ukrainian
          --window WxH       window size (default 1280x720)
          --fullscreen       start in full screen
          --frames N         quit after N frames
          --screenshot PATH  save the last frame as PNG (needs --frames or --screenshot-at)
          --screenshot-at S  quit at S seconds of game time (the window's 1/120 s steps, e.g. 12.5),
                             saving the frame shown then: with --seed and --autoplay the same
                             moment of the same battle every run (scripted screenshots)
          --headless         no window: run the scenes as fast as possible, 1/60 s of game time a frame
          --offline          report no network connection, whatever the system says: every scene
                             gives way to the "No connection" screen (demonstrations and tests)
          --online           report the network as reachable, whatever the system says (tests of
                             other things on a machine without a route out)
          --autoplay         let a bot play the hero in battle
          --tap NAME[@FRAME] press the button (or flip the switch) NAME once it is on screen (repeatable, in
                             order, 0.75 s apart; needs a window), or with @FRAME at that frame
                             (also headless): for demonstrations and scripted screenshots
          --verbose          print every log line on the console, not only warnings and errors
          --seed N           start the game's random generator from N (0 to 18446744073709551615);
                             with --headless one seed plays the same run, frame for frame
          --help             show this text
        """;

    // Plain digits need no culture: the invariant number format is made without loading the
    // system's language data, which a worker loads meanwhile (see DesktopHost.Run).
    private static readonly NumberFormatInfo Digits = NumberFormatInfo.InvariantInfo;

    /// <summary>
    /// Throws at the first problem found. When an option is repeated the later value replaces the
    /// earlier one, except that --tap collects every entry in order and the network switches must
    /// agree.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index onto the value, so the loop does not read it again as an
            // option. A following argument that starts with two dashes counts as a missing value:
            // "--scene --headless" fails here instead of looking for a scene called "--headless".
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--data-dir": o.DataDir = Value(); break;
                case "--promo-url": o.PromoUrl = Value(); break;
                case "--scene":
                    o.Scene = Value();
                    if (!sceneNames.Contains(o.Scene))
                        throw new OptionException($"--scene: unknown scene '{o.Scene}'; scenes are {string.Join(", ", sceneNames)}");
                    break;
                case "--lang":
                    var lang = Value();
                    // NumberStyles.None accepts digits only, so "-1", "+1" and " 1" fail to parse
                    // and just the upper bound is left to test.
                    if (!int.TryParse(lang, NumberStyles.None, Digits, out var li) || li > 2)
                        throw new OptionException($"--lang: '{lang}' is not 0 (English), 1 (Russian) or 2 (Ukrainian)");
                    o.Language = li;
                    break;
                case "--window":
                    var size = Value();
                    var parts = size.Split('x', 'X');
                    // "1280x720" splits into two numbers. "1280" gives one part and "x720" an
                    // empty first part, and both are refused. The part count is tested first, so
                    // parts[1] is read only when it exists.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, Digits, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, Digits, out var h) || w < 320 || h < 240 || w > 7680 || h > 4320)
                        throw new OptionException($"--window: '{size}' is not a size like 1280x720 (from 320x240 to 7680x4320)");
                    o.Width = w; o.Height = h;
                    o.WindowGiven = true;
                    break;
                // Counts as a window choice too, so DesktopHost skips restoring the saved
                // placement, which could otherwise undo it.
                case "--fullscreen": o.Fullscreen = o.WindowGiven = true; break;
                case "--frames":
                    var frames = Value();
                    if (!long.TryParse(frames, NumberStyles.None, Digits, out var n) || n < 1)
                        throw new OptionException($"--frames: '{frames}' is not a whole number of at least 1");
                    o.Frames = n;
                    break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--screenshot-at":
                    var at = Value();
                    // The decimal mark is a dot whatever the system's locale. DesktopHost rounds
                    // the time to whole steps: 12.5 s at 1/120 s a step stops at step 1500.
                    if (!double.TryParse(at, NumberStyles.AllowDecimalPoint, Digits, out var seconds) || seconds <= 0 || seconds > 86_400)
                        throw new OptionException($"--screenshot-at: '{at}' is not a game time in seconds like 12.5 (above 0, at most a day)");
                    o.ScreenshotAt = seconds;
                    break;
                case "--headless": o.Headless = true; break;
                case "--offline": o.SetNetwork(NetworkMode.Offline); break;
                case "--online": o.SetNetwork(NetworkMode.Online); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--seed":
                    var seed = Value();
                    if (!ulong.TryParse(seed, NumberStyles.None, Digits, out var s))
                        throw new OptionException($"--seed: '{seed}' is not a whole number from 0 to {ulong.MaxValue}");
                    o.Seed = s;
                    break;
                case "--tap":
                    var tap = Value();
                    int mark = tap.LastIndexOf('@');
                    // Without a frame the entry keeps null, which DesktopHost uses to hand it to
                    // ScriptedTaps instead of matching it against the frame count.
                    if (mark < 0) { o.Taps.Add((tap, null)); break; }
                    if (mark == 0 || !long.TryParse(tap.AsSpan(mark + 1), NumberStyles.None, Digits, out var tapFrame) || tapFrame < 1)
                        throw new OptionException($"--tap: '{tap}' is not a button and a frame like OpenCaseButton@60");
                    o.Taps.Add((tap[..mark], tapFrame));
                    break;
                // Parsing goes on after this, so a later bad option still throws even when help
                // was asked for.
                case "--help" or "-h": o.Help = true; break;
                default: throw new OptionException($"unknown option '{a}' (see --help)");
            }
        }
        // The window loop saves a picture only when one of these two limits ends it, so without
        // either the path would be ignored.
        if (o.Screenshot != null && o.Frames == null && o.ScreenshotAt == null) throw new OptionException("--screenshot needs --frames or --screenshot-at");
        if (o.ScreenshotAt != null && o.Screenshot == null) throw new OptionException("--screenshot-at needs --screenshot PATH");
        if (o.ScreenshotAt != null && o.Frames != null) throw new OptionException("--screenshot-at and --frames both say when to quit; give one");
        if (o.Screenshot != null && o.Headless) throw new OptionException("--screenshot needs a window; drop --headless");
        // Taps without a frame are played by the window loop alone; a headless run presses just
        // those whose frame matches.
        if (o.Headless && o.Taps.Any(t => t.Frame == null)) throw new OptionException("--tap needs a window without @FRAME; give NAME@FRAME or drop --headless");
        return o;
    }

    /// <summary>
    /// Giving the same switch twice is harmless; the second one throws only if it differs from the
    /// first.
    /// </summary>
    private void SetNetwork(NetworkMode mode)
    {
        if (Network != NetworkMode.System && Network != mode) throw new OptionException("--offline and --online contradict each other; give one");
        Network = mode;
    }

    /// <summary>
    /// An explicit folder is used as given, made absolute against the current directory, with no
    /// "swordfall" added. Otherwise the name is appended: XDG_DATA_HOME=/data gives
    /// /data/swordfall, and an unset or empty variable falls back to .local/share in the home
    /// folder. Nothing is created here; DesktopHost does that.
    /// </summary>
    public string ResolveDataDir()
    {
        if (DataDir != null) return Path.GetFullPath(DataDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "swordfall");
    }
}

/// <summary>
/// The message is worded for the person at the command line and names the option at fault.
/// </summary>
public sealed class OptionException(string message) : Exception(message);

/// <summary>Where the answer to "is the network reachable?" comes from.</summary>
public enum NetworkMode { System, Offline, Online }
