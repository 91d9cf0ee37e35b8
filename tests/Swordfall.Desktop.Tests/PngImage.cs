/*
 * Decodes PNG bytes into a flat pixel array that screenshot tests can compare and count colours
 * in. Decode checks the signature, walks the chunks verifying each CRC, joins the IDAT data,
 * inflates it and hands the result to Unfilter, which rebuilds the real bytes row by row. The
 * private constructor is reached only from Decode, so an instance holds pixels that passed those
 * checks. Rgb and DifferingPixels then read that array, stored row by row with no padding or
 * filter bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Swordfall.Desktop.Tests;

/// <summary>
/// A decoded 8-bit RGB or RGBA PNG, checked chunk by chunk (CRCs included), so a screenshot test
/// judges the pixels themselves rather than the file's size.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// Built once, before the first Decode, since Crc looks up an entry for each byte it reads.
    /// </summary>
    private static readonly uint[] CrcTable = MakeCrcTable();

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }
    public byte[] Pixels { get; }

    /// <summary>The pixel's colour as 0xRRGGBB (alpha ignored).</summary>
    public int Rgb(int x, int y)
    {
        // Rows follow one another without gaps: at width 4 with 3 channels, pixel (1, 2) starts at
        // (2 * 4 + 1) * 3 = 27.
        int i = (y * Width + x) * Channels;
        return Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2];
    }

    /// <summary>How many pixels of two pictures of one size differ in colour.</summary>
    public static int DifferingPixels(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        return Enumerable.Range(0, a.Width * a.Height).Count(i => a.Rgb(i % a.Width, i / a.Width) != b.Rgb(i % a.Width, i / a.Width));
    }

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG: bad signature");
        int at = 8, width = 0, height = 0, channels = 0;
        bool sawHeader = false, sawEnd = false;
        using var idat = new MemoryStream();
        // A chunk takes 12 bytes besides its data: length, type and CRC, 4 each. The walk ends at
        // IEND, so bytes after it are not read.
        while (at + 12 <= file.Length && !sawEnd)
        {
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at)));
            if (at + 12 + length > file.Length) throw new InvalidDataException("truncated chunk");
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length field, hence the start at +
            // 4 and the size length + 4.
            if (Crc(file.AsSpan(at + 4, length + 4)) != crc) throw new InvalidDataException($"bad CRC in {type}");
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    byte depth = data[8], colour = data[9], interlace = data[12];
                    if (depth != 8 || interlace != 0 || colour is not (2 or 6))
                        throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                    channels = colour == 6 ? 4 : 3;
                    sawHeader = true;
                    break;
                // One zlib stream may be split over several IDAT chunks, so they are joined in
                // file order and inflated only after the walk.
                case "IDAT": idat.Write(data); break;
                case "IEND": sawEnd = true; break;
            }
            at += 12 + length;
        }
        if (!sawHeader || !sawEnd) throw new InvalidDataException("PNG without IHDR or IEND");

        int stride = width * channels;
        // Each row is preceded by one filter byte: a 2×2 RGB picture has stride 6 and inflates to
        // (6 + 1) * 2 = 14 bytes. ReadExactly throws when the stream holds fewer.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);
        return new PngImage(width, height, channels, Unfilter(raw, stride, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left come from already rebuilt
                // bytes, not from raw, so rows must run top down and bytes left to right. Beyond
                // the picture's edge they count as 0.
                int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {filter} on row {y}"),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 is stored as 44.
                row[i] = (byte)(src[i] + predicted);
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For a = 10, b = 20, c
        // = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Runs one byte value through the eight bit steps of the reflected CRC-32 ahead of
            // time, so Crc needs a single lookup per byte.
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
