using Swordfall.Engine.Platform;
using Swordfall.Engine.Storage;
using Swordfall.Game;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Online;

namespace Swordfall.Desktop;

/// <summary>
/// The content and the progress store, each loaded on a worker from the moment the host starts,
/// so the window opens meanwhile. The store no longer waits for the content: broken content still
/// stops the game, but after the store has been opened (and backed up) as on any start.
/// </summary>
internal sealed class StartupLoad
{
    private readonly Task<LoadedGame> content;
    private readonly Task<SqliteProgressStore> store;
    private readonly NoticeBoard notices = new();
    private readonly PromoServiceSettings promo;
    private readonly ILog log;

    public StartupLoad(string dataDir, PromoServiceSettings promo, ILog log, Func<DateTime> utcNow)
    {
        this.promo = promo;
        this.log = log;
        content = Task.Run(() => GameBootstrap.Load(ContentLocator.FindContentDirectory(AppContext.BaseDirectory)));
        store = Task.Run(() => SqliteProgressStore.Open(dataDir, log, notices, utcNow));
    }

    /// <summary>
    /// Waits for both. On broken content or a store that cannot open, says why on stderr and gives
    /// the exit code; anything else unexpected is thrown as it would have been on this thread.
    /// </summary>
    public bool TryFinish(bool autoplay, out GameServicesBuilder game, out SqliteProgressStore openStore, out int exitCode)
    {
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
        try { Task.WaitAll(content, store); }
        catch (AggregateException) { }
        if (store.IsCompletedSuccessfully) store.Result.Dispose();
    }
}
