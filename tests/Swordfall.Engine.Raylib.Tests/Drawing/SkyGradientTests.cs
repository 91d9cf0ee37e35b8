/*
 * Checks the sky gradient worked out from camera pitch, vertical field of view and screen height.
 * The zenith has red 0 and the horizon red 1, so the red channel tells how close an edge is to the
 * horizon colour.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Raylib.Drawing;

namespace Swordfall.Engine.Raylib.Tests.Drawing;

public class SkyGradientTests
{
    private static readonly Color4 Zenith = new(0, 0, 1), Horizon = new(1, 1, 1);

    [Theory]
    // Pitch in degrees, expected horizon line as a fraction of the height (fov 60).
    [InlineData(0f, 0.5f)]
    [InlineData(-30f, 0f)]
    [InlineData(-50f, 0f)]
    public void Horizon_sits_where_a_level_ray_meets_the_screen(float pitch, float expected)
    {
        // With a 60° view the top edge is 30° above the axis, so a pitch of -30° puts the horizon
        // exactly there; at -50° it would lie above the screen and is held at 0.
        var sky = SkyGradient.For(Zenith, Horizon, pitch * MathF.PI / 180f, 60f, 1000f);
        Assert.Equal(expected * 1000f, sky.HorizonY, 1);
    }

    [Fact]
    public void Looking_down_shows_less_of_the_zenith_colour_at_the_top()
    {
        var level = SkyGradient.For(Zenith, Horizon, 0f, 60f, 720f);
        var down = SkyGradient.For(Zenith, Horizon, -0.4f, 60f, 720f);
        Assert.True(down.Top.r > level.Top.r, "tilting down moves the top edge towards the horizon colour");
        Assert.Equal(Horizon, level.Bottom);
    }

    [Fact]
    public void Looking_up_fills_the_whole_screen_with_sky()
    {
        var up = SkyGradient.For(Zenith, Horizon, 0.8f, 60f, 720f);
        // 0.8 rad is about 46°, more than half the view, so the horizon falls below the screen and
        // is held at its height.
        Assert.Equal(720f, up.HorizonY);
        Assert.True(up.Bottom.r < 1f, "the bottom edge is above the horizon, so bluer than it");
    }
}
