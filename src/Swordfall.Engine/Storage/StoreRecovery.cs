using System.Globalization;
using Microsoft.Data.Sqlite;
using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Storage;

/// <summary>Moves a damaged progress file aside (never deletes it) and puts the newest usable backup in its place.</summary>
internal static class StoreRecovery
{
    public const string RestoredNoticeKey = "store_restored_from_backup";
    public const string RestoredNoticeText =
        "Your saved progress was damaged and has been restored from the latest backup. Progress since that backup may be missing.";
    public const string ResetNoticeKey = "store_reset_no_backup";
    public const string ResetNoticeText =
        "Your saved progress was damaged and no usable backup was found, so the game starts with new progress. The damaged file was kept in the game's data folder.";

    public const string RestoringSuffix = ".restoring";
    public const string InterruptedDamage = "an earlier restore of it was interrupted";

    // SQLite's companion files go with the main file: a stale journal or WAL left next to a
    // restored backup would be replayed into it.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// With no progress file, what only a start that died mid-recovery leaves behind: the copy of
    /// the backup it was putting in place, or companion files whose main file went aside.
    /// </summary>
    public static bool WasInterrupted(string path) =>
        File.Exists(path + RestoringSuffix) || Companions.Any(c => File.Exists(path + c));

    /// <summary>True when a usable backup holds progress, so a progress file without any is no real first run.</summary>
    public static bool BackupHoldsProgress(string backupFolder) =>
        StoreBackups.NewestFirst(backupFolder).Any(b => FindBackupDamage(b) == null && ProgressRowsOrNone(b) > 0);

    /// <summary>
    /// Puts the newest usable backup in place of a damaged file (or of the leftovers of an
    /// interrupted recovery, when <paramref name="path"/> no longer exists).
    /// </summary>
    public static StoreOpenOutcome Recover(string path, string backupFolder, string damage, string stamp, ILog log, IPlayerNotice? notice)
    {
        // The replacement is copied before anything moves: if the copy fails (a full disk), the
        // damaged file stays in place and the next start tries again, instead of starting empty.
        // A copy left by a start that died here is overwritten: it may be only half written.
        string temp = path + RestoringSuffix;
        string? restored = null;
        foreach (string backup in StoreBackups.NewestFirst(backupFolder))
        {
            string? backupDamage = FindBackupDamage(backup);
            if (backupDamage == null)
            {
                File.Copy(backup, temp, overwrite: true);
                restored = backup;
                break;
            }
            log.Warning($"Progress store: backup {backup} is not usable ({backupDamage}); trying an older one.");
        }
        // No backup left to copy, but a whole copy from the interrupted start: that one is used.
        if (restored == null && File.Exists(temp))
        {
            if (FindBackupDamage(temp) == null) restored = temp;
            else File.Delete(temp); // only ever a copy of a backup, and an unusable one
        }

        string? aside = MoveAside(path, stamp);
        if (aside != null)
            log.Error($"Progress store: {path} is damaged ({damage}); it was moved aside to {aside}.");
        else
            log.Error($"Progress store: {path} is missing ({damage}).");
        if (restored != null)
        {
            File.Move(temp, path, overwrite: true);
            log.Warning($"Progress store: progress was restored from the backup {restored}.");
            notice?.Show(RestoredNoticeKey, RestoredNoticeText);
            return StoreOpenOutcome.RestoredFromBackup;
        }
        log.Error("Progress store: no usable backup was found; progress starts empty.");
        notice?.Show(ResetNoticeKey, ResetNoticeText);
        return StoreOpenOutcome.ResetAfterDamage;
    }

    /// <summary>Moves the file and its companions to a free name; null when there was nothing to move.</summary>
    private static string? MoveAside(string path, string stamp)
    {
        if (!File.Exists(path) && !Companions.Any(c => File.Exists(path + c)))
            return null;
        string aside = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(aside) || Companions.Any(c => File.Exists(aside + c)); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        // Without its main file (a start died while moving it), a companion is still kept.
        if (File.Exists(path))
            File.Move(path, aside);
        foreach (string companion in Companions)
        {
            if (File.Exists(path + companion))
                File.Move(path + companion, aside + companion);
        }
        return aside;
    }

    private static long ProgressRowsOrNone(string file)
    {
        try { return StoreFileCheck.ProgressRows(file); }
        catch (SqliteException) { return -1; }
    }

    // A backup we cannot read for any reason is simply not used; it is left where it is.
    private static string? FindBackupDamage(string backup)
    {
        try
        {
            return StoreFileCheck.FindDamage(backup, SqliteOpenMode.ReadOnly);
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }
}
