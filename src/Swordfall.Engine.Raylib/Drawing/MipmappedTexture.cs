using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>Textures sampled trilinearly from a mipmap chain made on the CPU (see <see cref="MipChain"/>).</summary>
internal static class MipmappedTexture
{
    /// <summary>Uploads a whole chain; the window's thread only.</summary>
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> chain, int width, int height, PixelFormat format)
    {
        int levels = MipChain.LevelCount(width, height);
        uint id;
        fixed (byte* data = chain) id = Rlgl.LoadTexture(data, width, height, format, levels);
        if (id == 0) throw new InvalidOperationException($"A {width}x{height} texture could not be made.");
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>
    /// Turns what was drawn into <paramref name="target"/> into a mipmapped texture of the same
    /// orientation, and frees the target. <paramref name="chain"/> is what was uploaded.
    /// </summary>
    public static Texture2D FromRenderTexture(RenderTexture2D target, out byte[] chain)
    {
        var t = target.Texture;
        chain = ReadChain(target);
        return Upload(chain, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8);
    }

    /// <summary>The mipmap chain of what was drawn into <paramref name="target"/>, which is freed.</summary>
    public static unsafe byte[] ReadChain(RenderTexture2D target)
    {
        var t = target.Texture;
        var image = LoadImageFromTexture(t);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
                throw new InvalidOperationException("A drawn texture could not be read back.");
            var top = new ReadOnlySpan<byte>(image.Data, t.Width * t.Height * 4);
            var chain = new byte[MipChain.ChainSize(t.Width, t.Height, 4)];
            MipChain.Build(top, t.Width, t.Height, 4, chain);
            return chain;
        }
        finally
        {
            UnloadImage(image);
            UnloadRenderTexture(target);
        }
    }
}
