using Swordfall.Engine.Storage;

namespace Swordfall.Engine.Tests.Storage;

/// <summary>A throwaway data folder, with the log and notices of the stores opened on it.</summary>
internal sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "swordfall-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string DbPath => System.IO.Path.Combine(Path, SqliteProgressStore.FileName);
    public string BackupFolder => System.IO.Path.Combine(Path, "backups");
    public DateTime Now { get; set; } = new(2025, 3, 1, 10, 15, 0, DateTimeKind.Utc);
    public RecordingLog Log { get; private set; } = new();
    public RecordingNotice Notice { get; private set; } = new();

    /// <summary>Opens the store as a new game session would: fresh log and notices.</summary>
    public SqliteProgressStore Open()
    {
        Log = new RecordingLog();
        Notice = new RecordingNotice();
        return SqliteProgressStore.Open(Path, Log, Notice, () => Now);
    }

    /// <summary>One whole session: open, apply the writes, close.</summary>
    public void Session(Action<SqliteProgressStore> writes)
    {
        using var store = Open();
        writes(store);
    }

    public string[] BackupFiles() =>
        Directory.Exists(BackupFolder) ? Directory.GetFiles(BackupFolder).Order(StringComparer.Ordinal).ToArray() : [];

    /// <summary>Damaged files moved aside, without the SQLite companion files that travel with them.</summary>
    public string[] FilesAside() =>
        Directory.GetFiles(Path, SqliteProgressStore.FileName + ".corrupt-*")
            .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
