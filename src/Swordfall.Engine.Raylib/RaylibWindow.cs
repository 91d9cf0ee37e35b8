using Raylib_cs;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib;

/// <summary>
/// The game's window. Escape is not an exit key here: the game decides when to close. Each
/// presented frame tells the world the window's size so the UI canvas follows resizes.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private World? lastWorld;
    private IRenderer? lastRenderer;
    private bool drawing;
    private bool closed;
    private bool vsync;
    private (int X, int Y, int Width, int Height) windowed;

    public RaylibWindow(string title, int width, int height, bool fullscreen = false, bool vsync = false)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(320, width), Math.Max(240, height), title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?)");
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(480, 270);
        this.vsync = vsync;
        if (fullscreen) EnterFullscreen();
    }

    /// <summary>True once the player closed the window (its close button or the system).</summary>
    public bool ShouldClose => WindowShouldClose();

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();

    /// <summary>Seconds the last frame took, for World.Frame.</summary>
    public float FrameTime => GetFrameTime();

    /// <summary>Frames per second to cap at; 0 or less runs uncapped.</summary>
    public int TargetFps { set => SetTargetFPS(Math.Max(0, value)); }

    public bool IsFullscreen => IsWindowFullscreen();

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool IsFocused => IsWindowFocused();

    /// <summary>Waits for the display's refresh between frames.</summary>
    public bool VSync
    {
        get => vsync;
        set
        {
            if (value == vsync) return;
            vsync = value;
            if (value) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>The window's place and size out of full screen (while in it, those it will return to).</summary>
    public (int X, int Y, int Width, int Height) Windowed
    {
        get
        {
            if (IsWindowFullscreen()) return windowed;
            var p = GetWindowPosition();
            return ((int)p.X, (int)p.Y, GetScreenWidth(), GetScreenHeight());
        }
    }

    /// <summary>Moves and sizes the window, if that place lies on a monitor; false when it does not (a monitor since unplugged).</summary>
    public bool Place(int x, int y, int width, int height)
    {
        if (width < 320 || height < 240) return false;
        bool onScreen = false;
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var at = GetMonitorPosition(m);
            // The title bar's corner must land on the monitor, or the player cannot drag the window back.
            onScreen |= x >= at.X && y >= at.Y && x < at.X + GetMonitorWidth(m) - 64 && y < at.Y + GetMonitorHeight(m) - 64;
        }
        if (!onScreen) return false;
        SetWindowSize(width, height);
        SetWindowPosition(x, y);
        return true;
    }

    /// <summary>Full screen on and off (F11, Alt+Enter); leaving it brings back the window's last place and size.</summary>
    public void ToggleFullscreenMode()
    {
        if (!IsWindowFullscreen()) { EnterFullscreen(); return; }
        ToggleFullscreen();
        SetWindowSize(windowed.Width, windowed.Height);
        SetWindowPosition(windowed.X, windowed.Y);
    }

    private void EnterFullscreen()
    {
        var p = GetWindowPosition();
        windowed = ((int)p.X, (int)p.Y, GetScreenWidth(), GetScreenHeight());
        int monitor = GetCurrentMonitor();
        SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        ToggleFullscreen();
    }

    public void BeginFrame(World world)
    {
        world.SetWindowSize(GetScreenWidth(), GetScreenHeight());
        BeginDrawing();
        drawing = true;
    }

    public void EndFrame()
    {
        EndDrawing();
        drawing = false;
    }

    /// <summary>Draws and shows one frame of the world.</summary>
    public void Present(World world, IRenderer renderer)
    {
        lastWorld = world;
        lastRenderer = renderer;
        BeginFrame(world);
        renderer.Render(world);
        EndFrame();
    }

    /// <summary>
    /// Saves the last presented frame as PNG. The shown buffer cannot be read back, so the frame
    /// is drawn once more from the same state (nothing advances) and captured before it is shown.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (drawing) return Capture(path);
        if (lastWorld == null || lastRenderer == null) return false;
        BeginFrame(lastWorld);
        lastRenderer.Render(lastWorld);
        bool ok = Capture(path);
        EndFrame();
        return ok;
    }

    private static bool Capture(string path)
    {
        // The 2D batch is still pending until it is flushed; without this the UI is missing.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        CloseWindow();
    }
}
