using Swordfall.Engine.Platform;

namespace Swordfall.Desktop;

/// <summary>
/// Diagnostic lines: every line to swordfall.log in the data folder, warnings and errors (everything
/// when verbose) to stderr. The file holds the current run and the one before: at open, a log past
/// <see cref="RotateBytes"/> replaces the previous run's copy, so the folder never grows without end.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const long RotateBytes = 1024 * 1024;

    private readonly StreamWriter? file;
    private readonly bool verbose;
    private readonly object gate = new();

    public FileLog(string? path, bool verbose = false)
    {
        this.verbose = verbose;
        if (path == null) return;
        try
        {
            Rotate(path);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (IOException e) { Console.Error.WriteLine($"swordfall: cannot write the log {path}: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Console.Error.WriteLine($"swordfall: cannot write the log {path}: {e.Message}"); }
    }

    /// <summary>The name the previous run's log is kept under.</summary>
    public static string PreviousPath(string path) => path + ".1";

    public void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"{level}: {message}";
        lock (gate)
        {
            if (verbose || level != LogLevel.Info) Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    public void Dispose() => file?.Dispose();

    private static void Rotate(string path)
    {
        var current = new FileInfo(path);
        if (current.Exists && current.Length > RotateBytes) File.Move(path, PreviousPath(path), overwrite: true);
    }
}
