/*
 * Checks the mip chain builder: how many levels and bytes a texture needs, how each level is
 * averaged from the one before, and which inputs are refused. The chain is one buffer with the
 * levels back to back, largest first, so the tests size it with ChainSize, fill it with Build and
 * compare it by offset.
 */
using Swordfall.Engine.Raylib.Drawing;

namespace Swordfall.Engine.Raylib.Tests.Drawing;

public class MipChainTests
{
    [Theory]
    [InlineData(512, 512, 4, 10, (512 * 512 * 4 - 1) / 3 * 4)]
    [InlineData(2048, 1024, 2, 12, (2048 * 1024 + 1024 * 512 + 512 * 256 + 256 * 128 + 128 * 64 + 64 * 32 + 32 * 16 + 16 * 8 + 8 * 4 + 4 * 2 + 2 + 1) * 2)]
    [InlineData(1, 1, 4, 1, 4)]
    [InlineData(1, 4, 1, 3, 4 + 2 + 1)]
    public void Counts_every_level_down_to_one_texel(int w, int h, int channels, int levels, int bytes)
    {
        // Each side halves on its own and stops at 1, so 1×4 goes 1×4, 1×2, 1×1: 3 levels, and 4 +
        // 2 + 1 bytes at one channel.
        Assert.Equal(levels, MipChain.LevelCount(w, h));
        Assert.Equal(bytes, MipChain.ChainSize(w, h, channels));
    }

    [Fact]
    public void Each_level_is_the_rounded_average_of_the_two_by_two_block_above()
    {
        // 4×2, two channels: the first channel varies, the second is constant.
        byte[] top =
        [
            0, 9, 1, 9, 10, 9, 20, 9,
            2, 9, 4, 9, 30, 9, 41, 9,
        ];
        // 22 bytes: 16 for 4×2, 4 for 2×1 and 2 for 1×1, which gives the slice bounds used below.
        var chain = new byte[MipChain.ChainSize(4, 2, 2)];
        MipChain.Build(top, 4, 2, 2, chain);

        Assert.Equal(top, chain[..16]);
        // (0+1+2+4+2)/4 = 2 (1.75 rounds up); (10+20+30+41+2)/4 = 25 (25.25 rounds down).
        Assert.Equal(new byte[] { 2, 9, 25, 9 }, chain[16..20]);
        // The last level: one texel of (2+25) averaged with itself down the single row.
        Assert.Equal(new byte[] { 14, 9 }, chain[20..22]);
    }

    [Fact]
    public void A_side_of_one_texel_averages_down_the_other()
    {
        byte[] top = [10, 20, 30, 50];
        var chain = new byte[MipChain.ChainSize(1, 4, 1)];
        MipChain.Build(top, 1, 4, 1, chain);
        // 15 and 40 average the pairs; 28 is (15 + 40) / 2 = 27.5 rounded up.
        Assert.Equal(new byte[] { 10, 20, 30, 50, 15, 40, 28 }, chain);
    }

    [Fact]
    public void Mismatched_buffers_are_refused()
    {
        var chain = new byte[MipChain.ChainSize(2, 2, 4)];
        // A 2×2 image with four channels needs 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2, 4, chain));
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[16], 2, 2, 4, new byte[chain.Length - 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.LevelCount(0, 4));
    }
}
