using System.Buffers.Binary;
using System.IO.Compression;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Raylib.Drawing;

namespace Swordfall.Engine.Raylib.Painting.Icons;

/// <summary>
/// Built-in icons as drawn on an earlier run, kept on disk so a start only uploads them: drawing
/// ten of them held the first frame back by a tenth of a second on a software renderer. Kept per
/// build of the drawings (a folder named for it; other builds' folders are removed), each file the
/// icon's top level, compressed. Anything unreadable is drawn again, as on the first run.
/// </summary>
public sealed class IconCache : IDisposable
{
    private static readonly byte[] Magic = "SFIC"u8.ToArray();
    private const string Extension = ".icon";

    private readonly string root;
    private readonly int size;
    private readonly ILog log;
    private readonly Task<Dictionary<string, Task<byte[]?>>> opening;
    private readonly List<Task> saving = new();
    private string folder = "";
    private bool reportedWriteFailure;

    /// <summary>Opens the cache under <paramref name="root"/> and starts reading what it holds, on workers.</summary>
    public IconCache(string root, ILog log, int size = BuiltInIcons.TextureSize, string? build = null)
    {
        this.size = size;
        this.log = log;
        this.root = root;
        // Even listing the folder waits for no one: the window is opening meanwhile.
        opening = Task.Run(() => Open(build ?? CurrentBuild(size)));
    }

    /// <summary>Names the drawings of this build: a changed drawing, size or library never reads an older picture.</summary>
    public static string CurrentBuild(int size) =>
        $"{typeof(IconCache).Assembly.ManifestModule.ModuleVersionId:N}-{typeof(Raylib_cs.Raylib).Assembly.ManifestModule.ModuleVersionId:N}-{size}";

    private Dictionary<string, Task<byte[]?>> Open(string build)
    {
        folder = Path.Combine(root, build);
        var reads = new Dictionary<string, Task<byte[]?>>(StringComparer.Ordinal);
        try
        {
            if (!Directory.Exists(root)) return reads;
            foreach (var old in Directory.EnumerateDirectories(root))
                if (!string.Equals(Path.GetFileName(old), build, StringComparison.Ordinal)) TryDelete(old);
            if (!Directory.Exists(folder)) return reads;
            foreach (var file in Directory.EnumerateFiles(folder, "*" + Extension))
                reads[Path.GetFileNameWithoutExtension(file)] = Task.Run(() => Read(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Icon cache {root} unreadable, icons are drawn: {e.Message}");
        }
        return reads;
    }

    /// <summary>The icon's whole mipmap chain if this build drew it before; waits for its read.</summary>
    public byte[]? TryTake(string key)
    {
        if (!opening.GetAwaiter().GetResult().Remove(key, out var read)) return null;
        return read.GetAwaiter().GetResult();
    }

    /// <summary>Keeps a freshly drawn icon for the next start, written on a worker.</summary>
    public void Save(string key, ReadOnlySpan<byte> top)
    {
        var copy = top.ToArray();
        opening.Wait();
        lock (saving) saving.Add(Task.Run(() => Write(key, copy)));
    }

    private byte[]? Read(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            Span<byte> header = stackalloc byte[12];
            stream.ReadExactly(header);
            if (!header[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != size
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != size)
                throw new InvalidDataException("not an icon of this size");
            var top = new byte[size * size * 4];
            using (var z = new ZLibStream(stream, CompressionMode.Decompress)) z.ReadExactly(top);
            var chain = new byte[MipChain.ChainSize(size, size, 4)];
            MipChain.Build(top, size, size, 4, chain);
            return chain;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Info($"Cached icon {file} unreadable, it is drawn again: {e.Message}");
            return null;
        }
    }

    private void Write(string key, byte[] top)
    {
        string path = Path.Combine(folder, key + Extension);
        string temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = File.Create(temp))
            {
                Span<byte> header = stackalloc byte[12];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], size);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], size);
                stream.Write(header);
                using var z = new ZLibStream(stream, CompressionLevel.Fastest);
                z.Write(top);
            }
            // Whole files only: another running copy of the game may be reading this folder.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            lock (saving)
            {
                if (reportedWriteFailure) return;
                reportedWriteFailure = true;
            }
            log.Info($"Icons cannot be cached in {folder}, they are drawn on each start: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            else File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Waits for the writes, so a short run still leaves its icons for the next.</summary>
    public void Dispose()
    {
        opening.Wait();
        Task[] pending;
        lock (saving) pending = saving.ToArray();
        Task.WaitAll(pending);
    }
}
