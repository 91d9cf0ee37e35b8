/*
 * Takes a real SQLite store in a temporary folder through damage and recovery. The order of the
 * opens matters: the first writes 321 coins, the second makes the backup, and only then is the
 * file overwritten. The host's own open restores the coins and reports through the notices, which
 * the camp shows as a toast.
 */
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.Game.Scenes;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Core;

public class StoreNoticeTests
{
    [Fact]
    public void A_damaged_store_is_restored_and_the_player_is_told_in_the_camp()
    {
        var dir = Directory.CreateTempSubdirectory("swordfall-notice-").FullName;
        try
        {
            var now = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
            using (var first = SqliteProgressStore.Open(dir, new MemoryLog(), null, () => now))
            {
                first.SetInt(ProgressKeys.Coins, 321);
                first.Flush();
            }
            // The second open makes the backup of the good file.
            SqliteProgressStore.Open(dir, new MemoryLog(), null, () => now.AddMinutes(1)).Dispose();
            // 4096 zero bytes have no SQLite header, so the file cannot be read as a database.
            File.WriteAllBytes(Path.Combine(dir, SqliteProgressStore.FileName), new byte[4096]);

            using var host = new GameTestHost(openStore: notices => SqliteProgressStore.Open(dir, new MemoryLog(), notices, () => now.AddMinutes(2)));
            Assert.Equal(321, host.Store.GetInt(ProgressKeys.Coins));
            host.Load(SceneNames.Camp).Step(2);
            var toast = host.Get<NoticeToast>();
            Assert.Contains("backup", toast.CurrentText);
            // The damaged file is kept under another name and not deleted.
            Assert.Contains(Directory.GetFiles(dir), f => Path.GetFileName(f).StartsWith("progress.db.corrupt-"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
