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

    // SQLite's companion files go with the main file: a stale journal or WAL left next to a
    // restored backup would be replayed into it.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    public static StoreOpenOutcome Recover(string path, string backupFolder, string damage, string stamp, ILog log, IPlayerNotice? notice)
    {
        // The replacement is copied before anything moves: if the copy fails (a full disk), the
        // damaged file stays in place and the next start tries again, instead of starting empty.
        string temp = path + ".restoring";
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

        string aside = MoveAside(path, stamp);
        log.Error($"Progress store: {path} is damaged ({damage}); it was moved aside to {aside}.");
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

    private static string MoveAside(string path, string stamp)
    {
        string aside = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(aside) || Companions.Any(c => File.Exists(aside + c)); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, aside);
        foreach (string companion in Companions)
        {
            if (File.Exists(path + companion))
                File.Move(path + companion, aside + companion);
        }
        return aside;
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
