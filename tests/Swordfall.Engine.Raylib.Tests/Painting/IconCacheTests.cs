/*
 * Checks that icon pictures saved by one IconCache are handed back by a later one, and that a
 * changed build name, a damaged file or an unwritable folder costs no more than a redraw. The
 * tests open caches over the same temporary root, one after another; the first must be disposed
 * before the next is opened or the folder is inspected, because closing waits for the write. xUnit
 * makes a new instance for each test, so root and log start empty each time.
 */
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Raylib.Drawing;
using Swordfall.Engine.Raylib.Painting.Icons;

namespace Swordfall.Engine.Raylib.Tests.Painting;

public sealed class IconCacheTests : IDisposable
{
    private const int Size = 8;
    private readonly string root = Directory.CreateTempSubdirectory("swordfall-icons-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Byte i is i * 7 + seed cut to eight bits, so seed 3 starts 3, 10, 17 and another seed gives
    /// a different picture.
    /// </summary>
    private static byte[] Picture(byte seed) => Enumerable.Range(0, Size * Size * 4).Select(i => (byte)(i * 7 + seed)).ToArray();

    private static byte[] ChainOf(byte[] top)
    {
        var chain = new byte[MipChain.ChainSize(Size, Size, 4)];
        MipChain.Build(top, Size, Size, 4, chain);
        return chain;
    }

    private IconCache Open(string build = "b1") => new(root, log, Size, build);

    [Fact]
    public void A_saved_icon_comes_back_on_the_next_start_once()
    {
        var coin = Picture(3);
        using (var first = Open())
        {
            Assert.Null(first.TryTake("Coin"));
            first.Save("Coin", coin);
        } // closing waits for the write

        using var next = Open();
        // Save was given the top level alone, yet TryTake returns the whole mip chain, so the
        // expected bytes are built with MipChain.
        Assert.Equal(ChainOf(coin), next.TryTake("Coin"));
        Assert.Null(next.TryTake("Coin"));
        Assert.Null(next.TryTake("Gem"));
    }

    [Fact]
    public void Another_build_draws_afresh_and_clears_the_old_pictures()
    {
        using (var old = Open("old")) old.Save("Coin", Picture(1));
        using (var next = Open("new"))
        {
            Assert.Null(next.TryTake("Coin"));
            next.Save("Coin", Picture(2));
        }
        Assert.Equal(new[] { "new" }, Directory.GetDirectories(root).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("foreign")]
    [InlineData("cut short")]
    public void An_unreadable_picture_is_drawn_again(string damage)
    {
        using (var first = Open()) first.Save("Coin", Picture(5));
        // Single also fails the test if one save leaves anything but one file in the build's
        // folder.
        var file = Directory.GetFiles(Path.Combine(root, "b1")).Single();
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, damage switch
        {
            "empty" => [],
            "foreign" => "PNG not ours"u8.ToArray(),
            _ => bytes[..(bytes.Length / 2)],
        });

        using var next = Open();
        Assert.Null(next.TryTake("Coin"));
        Assert.True(log.Contains("drawn again"), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_folder_it_cannot_write_leaves_the_icons_drawn_and_says_so_once()
    {
        // A file where the cache's folder would be: nothing can be written under it.
        var blocked = Path.Combine(root, "blocked");
        File.WriteAllText(blocked, "");
        using (var cache = new IconCache(blocked, log, Size, "b1"))
        {
            cache.Save("Coin", Picture(1));
            cache.Save("Gem", Picture(2));
        }
        Assert.Equal(1, log.Lines.Count(l => l.Message.Contains("cannot be cached", StringComparison.Ordinal)));
    }
}
