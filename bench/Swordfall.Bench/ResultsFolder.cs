namespace Swordfall.Bench;

/// <summary>bench/results in the repository, wherever the bench is started from.</summary>
public static class ResultsFolder
{
    public static string Path
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                var bench = System.IO.Path.Combine(d.FullName, "bench");
                if (Directory.Exists(System.IO.Path.Combine(bench, "Swordfall.Bench"))) return System.IO.Path.Combine(bench, "results");
            }
            return System.IO.Path.Combine(Environment.CurrentDirectory, "results");
        }
    }

    /// <summary>Writes a results file with a heading and the machine it ran on.</summary>
    public static string Write(string name, string title, string table)
    {
        Directory.CreateDirectory(Path);
        var file = System.IO.Path.Combine(Path, name + ".md");
        var text = $"# {title}{Environment.NewLine}{Environment.NewLine}{MachineLine()}{Environment.NewLine}{Environment.NewLine}{table}{Environment.NewLine}";
        File.WriteAllText(file, text);
        return file;
    }

    private static string MachineLine() =>
        $"Machine: {Environment.ProcessorCount} logical processors, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, " +
        $".NET {Environment.Version}, {(IsRelease ? "Release" : "Debug (figures not representative)")} build.";

    private static bool IsRelease =>
#if DEBUG
        false;
#else
        true;
#endif
}
