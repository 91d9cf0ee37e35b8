/*
 * Keeps one render texture at the requested size; Ensure must run before Texture or Blit is used,
 * and reloads only when the clamped size changes.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>An off-screen colour+depth target, recreated when the wanted size changes.</summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public RenderTexture2D Texture => target;

    public void Ensure(int width, int height)
    {
        // Clamped before the comparison, so repeated 0x0 requests match the stored 1x1 and reload
        // nothing.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (loaded && width == Width && height == Height) return;
        Dispose();
        target = LoadRenderTexture(width, height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
        loaded = true;
    }

    /// <summary>Draws the target over a screen rectangle (render textures are stored upside down).</summary>
    public void Blit(int width, int height)
    {
        // The negative source height flips the image upright.
        DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, width, height),
            System.Numerics.Vector2.Zero, 0, Color.White);
    }

    public void Dispose()
    {
        if (!loaded) return;
        UnloadRenderTexture(target);
        // Makes a repeated Dispose do nothing and lets Ensure load a new target afterwards.
        loaded = false;
    }
}
