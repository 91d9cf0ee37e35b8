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
        if (fullscreen)
        {
            int monitor = GetCurrentMonitor();
            SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            ToggleFullscreen();
        }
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

    public void ToggleFullscreenMode() => ToggleFullscreen();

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
