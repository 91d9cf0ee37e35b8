using Swordfall.Engine.Platform;
using Swordfall.Engine.Storage;
using Swordfall.Game;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Online;

namespace Swordfall.Desktop;

/// <summary>
/// The content and the progress store, each loaded on a worker, so the window opens meanwhile.
/// The content needs nothing from the command line and starts at once, as does loading the SQLite
/// library (on an in-memory database: no file is touched); the store itself opens once the data
/// folder and the log are ready. Broken content still stops the game, but after the store has been
/// opened (and backed up) as on any start.
/// </summary>
internal sealed class StartupLoad
{
    private readonly Task<LoadedGame> content;
    private readonly Task sqlite;
    private readonly NoticeBoard notices = new();
    private Task<SqliteProgressStore>? store;
    private ILog? log;

    public StartupLoad()
    {
        content = Task.Run(() =>
        {
            var loaded = GameBootstrap.Load(ContentLocator.FindContentDirectory(AppContext.BaseDirectory));
            StartupTrace.Mark("content loaded (worker)");
            return loaded;
        });
        sqlite = Task.Run(() =>
        {
            SqliteProgressStore.LoadLibrary();
            StartupTrace.Mark("SQLite library loaded (worker)");
        });
    }

    /// <summary>Opens the store on a worker; its failures are looked at in <see cref="TryFinish"/>.</summary>
    public void OpenStore(string dataDir, ILog storeLog, Func<DateTime> utcNow)
    {
        log = storeLog;
        // After the library has loaded, failed or not: a library that cannot load fails the open
        // the same way, and that is where it is reported.
        store = sqlite.ContinueWith(_ =>
        {
            var opened = SqliteProgressStore.Open(dataDir, storeLog, notices, utcNow);
            StartupTrace.Mark("store open (worker)");
            return opened;
        },
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>
    /// Waits for both. On broken content or a store that cannot open, says why on stderr and gives
    /// the exit code; anything else unexpected is thrown as it would have been on this thread.
    /// </summary>
    public bool TryFinish(PromoServiceSettings promo, bool autoplay, out GameServicesBuilder game, out SqliteProgressStore openStore, out int exitCode)
    {
        var store = this.store ?? throw new InvalidOperationException("The store was never opened");
        var log = this.log!;
        try { Task.WaitAll(content, store); }
        catch (AggregateException) { } // each task's own failure is looked at below
        game = null!;
        openStore = null!;
        exitCode = 1;
        if (content.IsFaulted && content.Exception!.InnerException is ContentException broken)
        {
            Release();
            log.Error(broken.Message);
            Console.Error.WriteLine("swordfall: the game's content is broken: " + broken.Message);
            return false;
        }
        if (store.IsFaulted && store.Exception!.InnerException is IOException cannotOpen)
        {
            Release();
            Console.Error.WriteLine("swordfall: cannot open the progress store: " + cannotOpen.Message);
            return false;
        }
        LoadedGame loaded;
        try
        {
            loaded = content.GetAwaiter().GetResult();
            openStore = store.GetAwaiter().GetResult();
        }
        catch
        {
            Release();
            throw;
        }
        game = new GameServicesBuilder(loaded, promo, log, autoplay, notices);
        exitCode = 0;
        return true;
    }

    /// <summary>Closes the store if it opened, for a start that ends before the game runs.</summary>
    public void Release()
    {
        if (store == null) return;
        try { Task.WaitAll(content, store); }
        catch (AggregateException) { }
        if (store.IsCompletedSuccessfully) store.Result.Dispose();
    }
}
