using System.Diagnostics;
using Swordfall.Engine.Raylib;
using Swordfall.Game.Battle;

namespace Swordfall.Bench;

/// <summary>
/// Pixels shaded per frame, counted by llvmpipe itself: Mesa's HUD with its "ps-invocations" query
/// and a dump folder writes one line per presented frame with the fragment-shader runs of that frame.
/// The HUD is switched on by environment variables read when the GL context is made, so the frames
/// run in a child process of this bench, which tags each presented frame (busy battle, end window,
/// raw loop) in a file beside the dump.
/// </summary>
public static class PixelShadingPass
{
    public const string ChildName = "window-pixels";
    private const string DumpEnv = "SWORDFALL_PIXELS_DIR";

    public sealed record Result(string Name, int Frames, double Mean, double P50, double P99, double Max);

    /// <summary>Runs the child and reads its counts as multiples of the screen's pixels; null when Mesa gave none.</summary>
    public static IReadOnlyList<Result>? Measure(int battleFrames, int rawMeshes, out string note)
    {
        var dir = Directory.CreateTempSubdirectory("swordfall-pixels");
        try
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!, $"{ChildName} {battleFrames} {rawMeshes}") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["GALLIUM_HUD"] = "ps-invocations";
            start.Environment["GALLIUM_HUD_VISIBLE"] = "false";
            start.Environment["GALLIUM_HUD_PERIOD"] = "0";
            start.Environment["GALLIUM_HUD_DUMP_DIR"] = dir.FullName;
            start.Environment[DumpEnv] = dir.FullName;
            using var child = Process.Start(start)!;
            child.StandardOutput.ReadToEnd();
            child.StandardError.ReadToEnd();
            child.WaitForExit();
            var dump = Path.Combine(dir.FullName, "ps_invocations");
            var tags = Path.Combine(dir.FullName, "frames.txt");
            if (child.ExitCode != 0 || !File.Exists(dump) || !File.Exists(tags))
            {
                note = $"no pixel counts (child exit {child.ExitCode}; Mesa's HUD needs llvmpipe or another Gallium driver)";
                return null;
            }
            var counts = File.ReadAllLines(dump).Where(l => l.Length > 0).Select(double.Parse).ToArray();
            var lines = File.ReadAllLines(tags);
            var kinds = lines[1];
            double screen = double.Parse(lines[0]);
            // The HUD starts counting a frame or so after the context: line up the two from the end.
            int shift = counts.Length - kinds.Length;
            var results = new List<Result>();
            foreach (var (tag, name) in new[] { ('B', "busy battle"), ('R', "raw Raylib-cs loop, same meshes"), ('E', "battle's end window") })
            {
                var v = new List<double>();
                for (int i = 0; i < kinds.Length; i++)
                    if (kinds[i] == tag && i + shift >= 0 && i + shift < counts.Length) v.Add(counts[i + shift] / screen);
                if (v.Count == 0) continue;
                v.Sort();
                results.Add(new Result(name, v.Count, v.Average(), v[v.Count / 2], v[(int)(v.Count * 0.99)], v[^1]));
            }
            note = $"{counts.Length} frames counted, {kinds.Length} tagged";
            return results;
        }
        finally
        {
            try { dir.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The child: a bot-fought battle, then the raw loop, each presented frame tagged.</summary>
    public static int Child(int battleFrames, int rawMeshes)
    {
        var dir = Environment.GetEnvironmentVariable(DumpEnv) ?? throw new InvalidOperationException(DumpEnv + " is not set");
        using var window = WindowFrameBench.OpenWindow();
        using var session = new BattleSession(seed: 5);
        using var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets"), session.Log);
        session.StartBattle();
        var tags = new System.Text.StringBuilder();
        for (int i = 0; i < 120; i++) { session.Frame(); window.Present(session.World, renderer); tags.Append('W'); }
        for (int i = 0; i < battleFrames && !window.ShouldClose; i++)
        {
            bool reloaded = session.Frame();
            window.Present(session.World, renderer);
            tags.Append(reloaded ? 'W' : Busy(session) ? 'B' : 'E');
        }
        using (var raw = new RawLitLoop())
            for (int i = 0; i < 600; i++) { raw.Frame(rawMeshes); tags.Append('R'); }
        File.WriteAllText(Path.Combine(dir, "frames.txt"), $"{window.Width * window.Height}\n{tags}\n");
        return 0;
    }

    /// <summary>Both fighters stand and no end window shows: a frame of fighting.</summary>
    private static bool Busy(BattleSession session) =>
        !session.BattleOver && session.World.FindObjectsOfType<CharacterHealth>() is { Count: 2 } fighters && fighters.All(f => !f.IsDead);
}
