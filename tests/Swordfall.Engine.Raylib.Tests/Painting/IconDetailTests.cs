using Swordfall.Engine.Raylib.Painting.Icons;

namespace Swordfall.Engine.Raylib.Tests.Painting;

public sealed class IconDetailTests
{
    // Canvas scale 720/1080 is the default window, 1 a 1080p screen, 2 a 4K one.
    [Theory]
    [InlineData(180f, 720f / 1080, true)]
    [InlineData(256f, 720f / 1080, true)]
    [InlineData(257f, 720f / 1080, false)] // shown larger than the half chain's top: the top level is read
    [InlineData(100f, 1f, false)] // an icon laid out full size on this screen would read it, so every icon keeps it
    [InlineData(100f, 2f, false)]
    public void The_top_level_is_left_out_only_while_no_showing_on_this_screen_would_read_it(float shown, float canvasScale, bool half)
    {
        Assert.Equal(half, IconDetail.HalfWillDo(512, shown, canvasScale));
        // A half chain is enough exactly then; a whole one always is.
        Assert.Equal(half, IconDetail.Enough(256, 512, shown, canvasScale));
        Assert.True(IconDetail.Enough(512, 512, shown, canvasScale));
    }
}
