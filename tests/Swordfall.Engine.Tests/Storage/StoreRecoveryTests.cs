/*
 * Runs the progress store on real files in a temporary folder, damages them between sessions and
 * checks what the next open returns, logs, shows and leaves on disk. History is built through
 * folder.Session: the open at its start backs up what the previous session left, so backups lag
 * one session behind the main file. Damage is written while no store is open. Each open swaps in a
 * new log and notice recorder, so the assertions see that open alone. Time comes from folder.Now,
 * which stands still unless a test moves it and supplies the stamps in the expected file names.
 */
using Microsoft.Data.Sqlite;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Storage;

namespace Swordfall.Engine.Tests.Storage;

/// <summary>Damaged progress files: moved aside, never deleted, and replaced by the newest usable backup.</summary>
public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so theory cases do not share files, backups
    /// or clock.
    /// </summary>
    private readonly StoreFolder folder = new();

    /// <summary>
    /// These strings are switch keys in Damaged as well as case labels. "truncated" is handled by
    /// the default arm there, so a misspelled name would silently test truncation.
    /// </summary>
    public static TheoryData<string> Damage => new() { "garbage", "torn pages", "truncated" };

    /// <summary>
    /// The 999 exists only in the file that gets damaged, so the restore must fall back to 250, the
    /// state copied when the second session opened.
    /// </summary>
    [Theory, MemberData(nameof(Damage))]
    public void DamagedFileIsMovedAsideAndTheBackupRestored(string damage)
    {
        folder.Session(s => { s.SetInt("_coins", 250); s.SetString("_currentSword", "sword_02"); FillPages(s); });
        folder.Session(s => s.SetInt("_coins", 999)); // this open backed up the 250 state
        // The exact damaged bytes are kept to prove later that the file moved aside was not
        // altered on the way.
        byte[] damaged = Damaged(File.ReadAllBytes(folder.DbPath), damage);
        File.WriteAllBytes(folder.DbPath, damaged);

        // Moving the clock one day gives the moved file the stamp 20250302, which cannot be
        // confused with the first day's backups.
        folder.Now = folder.Now.AddDays(1);
        using var store = folder.Open();

        Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.Outcome);
        Assert.Equal(250, store.GetInt("_coins"));
        Assert.Equal("sword_02", store.GetString("_currentSword"));
        string aside = Assert.Single(folder.FilesAside());
        Assert.EndsWith("progress.db.corrupt-20250302T101500Z", aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // Assert.Single returns the sole element, so this checks both that one notice was shown
        // and what it said.
        Assert.Equal(("store_restored_from_backup", StoreRecovery.RestoredNoticeText), Assert.Single(folder.Notice.Shown));
        Assert.Contains(folder.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("moved aside"));
    }

    /// <summary>
    /// Four sessions give three backups because the first open finds no progress to copy. With the
    /// main file and the 300 backup both unreadable, 200 is the newest state left.
    /// </summary>
    [Fact]
    public void DamagedNewestBackupIsSkippedForTheNextOlder()
    {
        for (int coins = 1; coins <= 4; coins++)
            folder.Session(s => s.SetInt("_coins", coins * 100)); // backups hold 100, 200, 300
        var backups = folder.BackupFiles();
        Assert.Equal(3, backups.Length);
        // BackupFiles sorts by name. With the clock standing still the stamps are equal, so the
        // number after the stamp puts the newest backup last.
        File.WriteAllText(backups[^1], "not a database at all");
        File.WriteAllText(folder.DbPath, "not a database either");

        using var store = folder.Open();

        Assert.Equal(200, store.GetInt("_coins"));
        Assert.Single(folder.Log.Containing("is not usable"));
        Assert.True(File.Exists(backups[^1]), "an unusable backup is left alone");
    }

    /// <summary>
    /// The only session opened on an empty folder, so no backup was made before the damage.
    /// </summary>
    [Fact]
    public void WithNoUsableBackupProgressStartsEmptyAndThePlayerIsTold()
    {
        folder.Session(s => s.SetInt("_coins", 100));
        File.WriteAllText(folder.DbPath, "garbage");

        using var store = folder.Open();

        Assert.Equal(StoreOpenOutcome.ResetAfterDamage, store.Outcome);
        Assert.Equal(0, store.Count);
        Assert.Single(folder.FilesAside());
        Assert.Equal("store_reset_no_backup", Assert.Single(folder.Notice.Shown).Key);
        Assert.Single(folder.Log.Containing("no usable backup"));
        // Writing after the reset shows that the replacement store is usable, not merely empty.
        store.SetInt("_coins", 5);
        store.CommitFrame();
        Assert.Equal(5, store.GetInt("_coins"));
    }

    [Fact]
    public void LeftoverWalOfTheDamagedFileGoesAsideWithItAndIsNotReplayed()
    {
        folder.Session(s => { s.SetInt("_coins", 100); FillPages(s); });
        folder.Session(s => { }); // backs up 100
        // A session dies with committed frames still in its WAL; then the main file is damaged.
        using (var live = folder.Open())
        {
            // Each pass commits on its own, so the WAL ends with coins at 1019 while the backups
            // still hold 100.
            for (int i = 0; i < 20; i++) { live.SetInt("_coins", 1000 + i); live.CommitFrame(); }
            // The copy must be taken while the store is open, because SQLite normally checkpoints
            // and deletes the WAL when the last connection closes.
            File.Copy(folder.DbPath + "-wal", folder.Path + "/wal.kept");
        }
        // There is no overwrite here, so the move relies on the close having removed the store's
        // own WAL.
        File.Move(folder.Path + "/wal.kept", folder.DbPath + "-wal");
        File.WriteAllText(folder.DbPath, "garbage");
        // Read before the open, which is expected to move this file away.
        byte[] wal = File.ReadAllBytes(folder.DbPath + "-wal");

        using var store = folder.Open();

        Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.Outcome);
        // Had the old WAL been replayed over the restored file, later coins such as 1019 could
        // show up here.
        Assert.Equal(100, store.GetInt("_coins"));
        string aside = Assert.Single(folder.FilesAside());
        Assert.Equal("garbage", File.ReadAllText(aside));
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
        Assert.Null(StoreFileCheck.FindDamage(folder.DbPath, SqliteOpenMode.ReadOnly));
    }

    [Fact]
    public void EachOpenOfAStoreWithProgressKeepsTheNewestThreeBackups()
    {
        // The folder is made by hand so that a foreign file can lie in it before the first store
        // opens.
        Directory.CreateDirectory(folder.BackupFolder);
        string foreign = Path.Combine(folder.BackupFolder, "notes.txt");
        File.WriteAllText(foreign, "mine");
        folder.Session(s => { }); // empty: nothing worth a backup
        Assert.Equal([foreign], folder.BackupFiles());

        // The clock stands still on purpose: equal stamps must not collide.
        for (int session = 1; session <= 6; session++)
            folder.Session(s => s.SetInt("_totalWins", session));

        var backups = folder.BackupFiles().Where(f => f != foreign).ToArray();
        Assert.Equal(3, backups.Length);
        // The opens of sessions 2 to 6 back up the wins 1 to 5, and pruning to three leaves 3, 4
        // and 5. Their order comes from the file names alone, as the stamps are equal.
        Assert.Equal([3, 4, 5], backups.Select(WinsIn).ToArray());
        Assert.True(File.Exists(foreign));
        Assert.Empty(folder.FilesAside());
        Assert.Empty(folder.Notice.Shown);
    }

    /// <summary>
    /// Each name is a point at which a restore can stop: while writing the ".restoring" copy, after
    /// moving the file and its WAL, or between those two moves. The last one is handled by the
    /// default arm of the switch.
    /// </summary>
    public static TheoryData<string> Interruptions => new() { "copy half written", "damaged file moved, copy not in place", "main file moved, its WAL not" };

    [Theory, MemberData(nameof(Interruptions))]
    public void AStartAfterACrashMidRestoreFinishesTheRestore(string crash)
    {
        byte[] wal = DamagedWithLiveWal();
        string backup = folder.BackupFiles()[^1];
        // Carries the first day's stamp, as if the interrupted restore had run before the clock is
        // moved on below.
        string aside = folder.DbPath + ".corrupt-20250301T101500Z";
        switch (crash)
        {
            case "copy half written":
                byte[] copy = File.ReadAllBytes(backup);
                // Half a copy must not be taken for a finished one. The damaged main file is still
                // in place, so the restore has to start again from the backup.
                File.WriteAllBytes(folder.DbPath + ".restoring", copy[..(copy.Length / 2)]);
                break;
            case "damaged file moved, copy not in place":
                File.Copy(backup, folder.DbPath + ".restoring");
                File.Move(folder.DbPath, aside);
                File.Move(folder.DbPath + "-wal", aside + "-wal");
                break;
            default:
                // The old WAL stays at the path where SQLite would look for the restored file's
                // own WAL, so it has to be moved before that file is opened.
                File.Copy(backup, folder.DbPath + ".restoring");
                File.Move(folder.DbPath, aside);
                break;
        }

        folder.Now = folder.Now.AddDays(1);
        using (var store = folder.Open())
        {
            Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.Outcome);
            Assert.Equal(100, store.GetInt("_coins"));
            Assert.Equal("store_restored_from_backup", Assert.Single(folder.Notice.Shown).Key);
            // No CommitFrame follows, so the 150 read by the next open also shows that closing the
            // store saves pending writes.
            store.SetInt("_coins", 150);
        }
        Assert.False(File.Exists(folder.DbPath + ".restoring"));
        // Nothing of the damaged session is lost: the file and its WAL are kept aside.
        string[] kept = Directory.GetFiles(folder.Path, "progress.db.corrupt-*-wal");
        // The pattern leaves the stamp open, since the WAL may have been moved by the interrupted
        // attempt or by the later open. Exactly one must exist, with its bytes unchanged.
        Assert.Equal(wal, File.ReadAllBytes(Assert.Single(kept)));
        using var next = folder.Open();
        // Loaded, not RestoredFromBackup: a finished restore must not run again and throw away the
        // 150.
        Assert.Equal((StoreOpenOutcome.Loaded, 150), (next.Outcome, next.GetInt("_coins")));
    }

    public static TheoryData<string> NoProgress => new() { "empty file", "another program's database", "a progress table with no rows" };

    /// <summary>
    /// SQLite can open all three files, a zero-byte one included, so a check of the file format
    /// alone would accept them. They count as damage because a backup holds 250 coins; without a
    /// backup, an empty file is an ordinary first run.
    /// </summary>
    [Theory, MemberData(nameof(NoProgress))]
    public void AFileWithNoProgressIsDamagedWhileABackupHoldsProgress(string file)
    {
        folder.Session(s => s.SetInt("_coins", 250));
        folder.Session(s => { }); // backs up 250
        var backups = folder.BackupFiles();
        // Sql opens an existing file if there is one, so without this delete the new tables would
        // be added to the real progress database.
        File.Delete(folder.DbPath);
        switch (file)
        {
            case "empty file": File.WriteAllBytes(folder.DbPath, []); break;
            case "another program's database": Sql(folder.DbPath, "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('mine')"); break;
            default: Sql(folder.DbPath, "CREATE TABLE progress_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, real_value REAL, text_value TEXT) WITHOUT ROWID"); break;
        }
        byte[] found = File.ReadAllBytes(folder.DbPath);

        using (var store = folder.Open())
        {
            Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.Outcome);
            Assert.Equal(250, store.GetInt("_coins"));
            Assert.Equal("store_restored_from_backup", Assert.Single(folder.Notice.Shown).Key);
            Assert.Equal(found, File.ReadAllBytes(Assert.Single(folder.FilesAside())));
        }
        // The restored file is a backup already: no copy of it pushes an older one out.
        Assert.Equal(backups, folder.BackupFiles());
    }

    /// <summary>
    /// The counterpart of the case above: the same empty file, but with no backup to contradict it,
    /// so nothing is moved aside and no notice appears.
    /// </summary>
    [Fact]
    public void WithNoBackupAnEmptyFileIsAFirstRunAndNothingEmptyIsEverBackedUp()
    {
        File.WriteAllBytes(folder.DbPath, []);
        using (var store = folder.Open())
        {
            Assert.Equal((StoreOpenOutcome.Loaded, 0), (store.Outcome, store.Count));
            Assert.Empty(folder.Notice.Shown);
        }
        // This open finds a valid store with zero rows, which must not produce a backup either.
        folder.Session(s => { });
        Assert.Empty(folder.FilesAside());
        Assert.Empty(folder.BackupFiles());

        // Nor a store reset after damage.
        File.WriteAllText(folder.DbPath, "garbage");
        folder.Session(s => Assert.Equal(StoreOpenOutcome.ResetAfterDamage, s.Outcome));
        Assert.Empty(folder.BackupFiles());
    }

    /// <summary>
    /// The clock does not move, so both damaged files would get the same stamped name. The second
    /// needs a different one that also sorts after the first, because FilesAside orders by name.
    /// </summary>
    [Fact]
    public void DamageTwiceInOneSecondKeepsBothDamagedFiles()
    {
        folder.Session(s => s.SetInt("_coins", 100));
        folder.Session(s => { });
        File.WriteAllText(folder.DbPath, "first garbage");
        folder.Session(s => Assert.Equal(100, s.GetInt("_coins")));
        File.WriteAllText(folder.DbPath, "second garbage");

        using var store = folder.Open();

        Assert.Equal(100, store.GetInt("_coins"));
        Assert.Equal(["first garbage", "second garbage"], folder.FilesAside().Select(File.ReadAllText).ToArray());
    }

    [Fact]
    public void ABackupThatCannotBeWrittenLeavesTheStartAndTheOlderBackupsAlone()
    {
        for (int coins = 1; coins <= 4; coins++)
            folder.Session(s => s.SetInt("_coins", coins * 100));
        var backups = folder.BackupFiles();
        // The next backup's temporary name is taken by a folder, so writing it fails.
        string next = Path.Combine(folder.BackupFolder, "progress-20250301T101500Z-0004.db.tmp");
        // With three backups present the next number is 0004, and a file cannot be created where a
        // folder has that name.
        Directory.CreateDirectory(next);

        using var store = folder.Open();

        Assert.Equal((StoreOpenOutcome.Loaded, 400), (store.Outcome, store.GetInt("_coins")));
        Assert.Single(folder.Log.Containing("could not write the backup"));
        // A failed backup must not prune either: the copies of 100, 200 and 300 all remain.
        Assert.Equal(backups, folder.BackupFiles().Where(f => f != next).ToArray());
    }

    /// <summary>A store whose backup holds 100 coins, then a file damaged with later frames still in its WAL; returns that WAL.</summary>
    private byte[] DamagedWithLiveWal()
    {
        folder.Session(s => { s.SetInt("_coins", 100); FillPages(s); });
        folder.Session(s => { }); // backs up 100
        using (var live = folder.Open())
        {
            for (int i = 0; i < 20; i++) { live.SetInt("_coins", 1000 + i); live.CommitFrame(); }
            // Taken before the close for the same reason as in the leftover WAL test: closing
            // would remove the frames.
            File.Copy(folder.DbPath + "-wal", folder.Path + "/wal.kept");
        }
        File.Move(folder.Path + "/wal.kept", folder.DbPath + "-wal", overwrite: true);
        File.WriteAllText(folder.DbPath, "garbage");
        return File.ReadAllBytes(folder.DbPath + "-wal");
    }

    /// <summary>
    /// Creates the file when it is missing. Pooling is off so that disposing the connection
    /// releases the file, which the test then reads and the store moves.
    /// </summary>
    private static void Sql(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Opens read-only so that inspecting a backup cannot change it. A missing row gives null,
    /// which converts to 0 and fails the comparison with the expected wins.
    /// </summary>
    private static int WinsIn(string backup)
    {
        using var connection = new SqliteConnection($"Data Source={backup};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT int_value FROM progress_values WHERE key = '_totalWins'";
        return Convert.ToInt32(command.ExecuteScalar());
    }

    // Enough rows to spread the table over many pages, so page damage hits data, not just the header.
    private static void FillPages(SqliteProgressStore store)
    {
        // 400 values of 200 characters make about 80,000 bytes, or some twenty pages of 4096
        // bytes.
        for (int i = 0; i < 400; i++)
            store.SetString("filler_" + i, new string((char)('a' + i % 26), 200));
    }

    /// <summary>
    /// Works on a clone, leaving the caller's array intact.
    /// </summary>
    private static byte[] Damaged(byte[] file, string damage)
    {
        var bytes = (byte[])file.Clone();
        switch (damage)
        {
            case "garbage":
                return System.Text.Encoding.ASCII.GetBytes("this is not what the game saved\n");
            case "torn pages":
                // The first 8192 and last 4096 bytes stay intact, so the file still starts like a
                // real database and the damage lies further in. A file of 12,288 bytes or less
                // would come back unchanged, which is why the test fills pages first.
                for (int i = 4096 * 2; i < bytes.Length - 4096; i++)
                    bytes[i] = (byte)(i * 31);
                return bytes;
            default:
                // Keeps the header but drops two thirds of the content, so a 90,000-byte file
                // becomes 30,000 bytes.
                return bytes[..(bytes.Length / 3)];
        }
    }

    /// <summary>
    /// xUnit calls this after the test method has returned, when its using declarations have
    /// already closed the stores.
    /// </summary>
    public void Dispose() => folder.Dispose();
}
