/*
 * Picks what to run from the first argument and reports the outcome as the exit code: 0 for
 * success or requested help, 1 when a bench can't get its window, 2 for bad arguments. The balance
 * run and the pixel-counting child are matched before the general usage check, since that check
 * turns away anything with more than one argument. Everything else goes through the table of
 * benches, whose results are printed and then written to the results folder one at a time.
 */
using Swordfall.Bench;
using Swordfall.Bench.Balance;

// Runs the named benchmark (or every headless one), prints each table and keeps a copy under bench/results.
// The balance run takes minutes and has options of its own, so it runs only when named.
if (args.Length > 0 && args[0] == BalanceRun.Name)
{
    var options = BalanceOptions.Parse(args[1..], out var error);
    if (options == null)
    {
        Console.Error.WriteLine($"{error}{Environment.NewLine}usage: Swordfall.Bench {BalanceOptions.Usage}");
        return 2;
    }
    // The sweep plays the campaign and ladder itself to get its two progress points, so it
    // replaces the balance run instead of following it.
    if (options.Sweep)
    {
        var sweep = UndergroundSweep.Run(options);
        Console.WriteLine(sweep);
        // The report is saved by the Write call inside this message, so dropping the message would
        // drop the file too. The CSV has already been written by the sweep.
        Console.WriteLine($"(written to {ResultsFolder.Write(options.FileName, "Underground sweep: every enemy in an easy and a boss slot", sweep)}, with {options.FileName}.csv)");
        return 0;
    }
    const string title = "Balance run: the campaign and an underground ladder, played as a player progresses";
    var table = BalanceRun.Run(options);
    Console.WriteLine(table);
    Console.WriteLine($"(written to {ResultsFolder.Write(options.FileName, title, table)}, with {options.FileName}.csv and {options.FileName}.png)");
    return 0;
}
// Name is both the command-line word and the result's file name. The lambdas are needed where Run
// has optional parameters, because such a method doesn't convert to Func<string> directly.
var benches = new (string Name, string Title, bool NeedsDisplay, Func<string> Run)[]
{
    ("physics", "Physics step and grid paths", false, PhysicsBench.Run),
    ("battle", "Headless battle speed", false, () => BattleSpeedBench.Run()),
    ("alloc", "Managed allocations per battle frame", false, () => FrameAllocationBench.Run()),
    ("window", "Window frame time: busy battle against a raw Raylib-cs loop of as many lit meshes, and pixels shaded per frame", true, () => WindowFrameBench.Run()),
    ("camp", "Window frame time: the walking camp at each quality level against an empty frame", true, () => CampFrameBench.Run()),
    ("levels", "The maps in a window: into the battle and back, and the main map's frame time", true, () => LevelsWindowBench.Run()),
};
// The window bench's pixel count runs in a child of this program (Mesa's HUD is set up by its environment).
if (args.Length == 3 && args[0] == PixelShadingPass.ChildName) return PixelShadingPass.Child(int.Parse(args[1]), int.Parse(args[2]));
string? only = args.Length > 0 ? args[0] : null;
// Only one name is taken at a time: "physics battle" ends here with code 2, as does an unknown
// name.
if (only is "-h" or "--help" || args.Length > 1 || (only != null && only != "all" && benches.All(b => b.Name != only)))
{
    Console.Error.WriteLine("usage: Swordfall.Bench [all | " + string.Join(" | ", benches.Select(b => b.Name)) + "]");
    Console.Error.WriteLine("       Swordfall.Bench " + BalanceOptions.Usage);
    Console.Error.WriteLine("  no name or 'all' runs the headless benches; 'window' needs a display (xvfb-run -a -s \"-screen 0 1280x720x24\").");
    return only is "-h" or "--help" ? 0 : 2;
}
foreach (var bench in benches)
{
    // Without a name, or with "all", the benches that need a display are skipped; a named bench
    // runs whether it needs one or not.
    if (only is null or "all" ? bench.NeedsDisplay : bench.Name != only) continue;
    Console.WriteLine($"## {bench.Title}");
    Console.WriteLine();
    string table;
    // A missing window ends the whole program with code 1, before anything is written for this
    // bench.
    try { table = bench.Run(); }
    catch (WindowUnavailableException e)
    {
        Console.Error.WriteLine($"{bench.Name}: {e.Message}");
        return 1;
    }
    Console.WriteLine(table);
    Console.WriteLine();
    Console.WriteLine($"(written to {ResultsFolder.Write(bench.Name, bench.Title, table)})");
    Console.WriteLine();
}
return 0;
