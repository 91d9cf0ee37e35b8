using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Storage;

/// <summary>
/// Copies of the progress file taken at start, named progress-&lt;UTC stamp&gt;-&lt;sequence&gt;.db.
/// The sequence, not the stamp, orders them, so a device clock set back cannot make an old copy look new.
/// </summary>
internal static partial class StoreBackups
{
    public const int Keep = 3;
    public const string FolderName = "backups";

    /// <summary>Backups in the folder, newest first. Files of other names are ignored and never touched.</summary>
    public static IReadOnlyList<string> NewestFirst(string folder)
    {
        if (!Directory.Exists(folder))
            return [];
        var found = new List<(long Sequence, string Path)>();
        foreach (string path in Directory.EnumerateFiles(folder, "progress-*.db"))
        {
            var match = BackupName().Match(Path.GetFileName(path));
            if (match.Success && long.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out long sequence))
                found.Add((sequence, path));
        }
        found.Sort((a, b) => b.Sequence.CompareTo(a.Sequence));
        return found.ConvertAll(f => f.Path);
    }

    /// <summary>Writes a compact copy of the open database, then keeps only the newest few.</summary>
    public static void Create(SqliteConnection source, string folder, string stamp, ILog log)
    {
        Directory.CreateDirectory(folder);
        var existing = NewestFirst(folder);
        long next = existing.Count == 0 ? 1 : SequenceOf(existing[0]) + 1;
        string target = Path.Combine(folder, $"progress-{stamp}-{next.ToString("D4", CultureInfo.InvariantCulture)}.db");
        // Written under a temporary name and renamed, so a crash mid-copy never leaves a half backup
        // that looks like a real one.
        string temp = target + ".tmp";
        try
        {
            File.Delete(temp);
            using (var vacuum = source.CreateCommand())
            {
                vacuum.CommandText = "VACUUM INTO $path";
                vacuum.Parameters.AddWithValue("$path", temp);
                vacuum.ExecuteNonQuery();
            }
            File.Move(temp, target);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Progress store: could not write the backup {target} ({e.Message}); older backups are kept.");
            TryDelete(temp);
            return;
        }
        foreach (string old in NewestFirst(folder).Skip(Keep))
            TryDelete(old);
    }

    private static long SequenceOf(string path) =>
        long.Parse(BackupName().Match(Path.GetFileName(path)).Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture);

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    [GeneratedRegex(@"^progress-\d{8}T\d{6}Z-(\d{1,18})\.db$", RegexOptions.CultureInvariant)]
    private static partial Regex BackupName();
}
