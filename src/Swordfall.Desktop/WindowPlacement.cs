/*
 * Carries the window's windowed rectangle and fullscreen flag between runs: Save writes them to
 * the progress store under the keys Restore reads.
 */
using Swordfall.Engine.Platform;
using Swordfall.Engine.Raylib;
using Swordfall.Game.Core;

namespace Swordfall.Desktop;

/// <summary>The window's place, size and mode as the player left them, kept with the progress.</summary>
public static class WindowPlacement
{
    public static void Restore(RaylibWindow window, IProgressStore store, ILog log)
    {
        int width = store.GetInt(ProgressKeys.WindowWidth), height = store.GetInt(ProgressKeys.WindowHeight);
        // A stored width or height of zero or less skips Place without logging.
        if (width > 0 && height > 0 && !window.Place(store.GetInt(ProgressKeys.WindowX), store.GetInt(ProgressKeys.WindowY), width, height))
            log.Info("The window's last place is on no monitor now; it opens where the system puts it");
        // The toggle flips the mode, so a window already fullscreen must be left alone.
        if (store.GetInt(ProgressKeys.WindowFullscreen) == 1 && !window.IsFullscreen) window.ToggleFullscreenMode();
    }

    public static void Save(RaylibWindow window, IProgressStore store)
    {
        var (x, y, width, height) = window.Windowed;
        store.SetInt(ProgressKeys.WindowFullscreen, window.IsFullscreen ? 1 : 0);
        // The mode is stored by now; an empty rectangle leaves the earlier place and size in the
        // store.
        if (width <= 0 || height <= 0) return;
        store.SetInt(ProgressKeys.WindowX, x);
        store.SetInt(ProgressKeys.WindowY, y);
        store.SetInt(ProgressKeys.WindowWidth, width);
        store.SetInt(ProgressKeys.WindowHeight, height);
    }
}
