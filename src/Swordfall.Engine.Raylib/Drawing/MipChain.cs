namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>
/// A full mipmap chain built on the CPU: each level is the 2×2 average of the one above, down to
/// 1×1, all levels back to back as the GPU upload takes them. The driver's own mipmap generation
/// compiles a filter programme the first time each pixel format is used, which on a software
/// renderer costs a tenth of a second at start-up; this gives the same box-filtered levels.
/// </summary>
public static class MipChain
{
    /// <summary>Levels down to 1×1, the top one included (as the driver counts them).</summary>
    public static int LevelCount(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture has a positive size.");
        return 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));
    }

    /// <summary>Bytes of every level together, each level <paramref name="channels"/> bytes a pixel.</summary>
    public static int ChainSize(int width, int height, int channels)
    {
        int size = 0;
        for (int i = 0, w = width, h = height; i < LevelCount(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            size += w * h * channels;
        return size;
    }

    /// <summary>
    /// Writes the chain of <paramref name="top"/> into <paramref name="chain"/> (level 0 copied
    /// first). Level sizes round down; a side already one texel long averages that texel with itself.
    /// </summary>
    public static void Build(ReadOnlySpan<byte> top, int width, int height, int channels, Span<byte> chain)
    {
        if (channels is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(channels), channels, "One to four bytes a pixel.");
        if (top.Length != width * height * channels) throw new ArgumentException("The top level does not match its size.", nameof(top));
        if (chain.Length != ChainSize(width, height, channels)) throw new ArgumentException("The chain buffer does not match the size.", nameof(chain));
        top.CopyTo(chain);
        int offset = 0, w = width, h = height;
        for (int level = 1; level < LevelCount(width, height); level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var src = chain.Slice(offset, w * h * channels);
            offset += src.Length;
            Halve(src, w, h, chain.Slice(offset, nw * nh * channels), nw, nh, channels);
            w = nw;
            h = nh;
        }
    }

    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh, int channels)
    {
        int rowBytes = w * channels;
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            var r0 = src.Slice(y0 * rowBytes, rowBytes);
            var r1 = src.Slice(y1 * rowBytes, rowBytes);
            var o = dst.Slice(y * nw * channels, nw * channels);
            for (int x = 0; x < nw; x++)
            {
                int a = Math.Min(2 * x, w - 1) * channels, b = Math.Min(2 * x + 1, w - 1) * channels;
                for (int c = 0; c < channels; c++)
                    o[x * channels + c] = (byte)((r0[a + c] + r0[b + c] + r1[a + c] + r1[b + c] + 2) >> 2);
            }
        }
    }
}
