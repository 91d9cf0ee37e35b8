using Swordfall.Engine.Platform;

namespace Swordfall.Desktop;

/// <summary>Diagnostic lines to stderr and to swordfall.log in the data folder.</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? file;
    private readonly object gate = new();

    public FileLog(string? path)
    {
        if (path == null) return;
        try { file = new StreamWriter(path, append: true) { AutoFlush = true }; }
        catch (IOException e) { Console.Error.WriteLine($"swordfall: cannot write the log {path}: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Console.Error.WriteLine($"swordfall: cannot write the log {path}: {e.Message}"); }
    }

    public void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"{level}: {message}";
        lock (gate)
        {
            Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    public void Dispose() => file?.Dispose();
}
