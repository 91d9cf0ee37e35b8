using Swordfall.Engine.Rendering;
using System.Numerics;
using Swordfall.Engine.Raylib.Drawing;

namespace Swordfall.Engine.Raylib.Tests.Drawing;

public class ViewProjectionTests
{
    // A camera behind the origin looking along +Z, as the game's cameras do.
    private static readonly ViewProjection Forward = new(new Vector3(0, 0, -10), Vector3.Zero, Vector3.UnitY, 60f, 16f / 9f, 0.5f, 100f);

    private static Vector3 Ndc(ViewProjection vp, Vector3 p)
    {
        var c = vp.ToClip(p);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    [Theory]
    // Point, expected sign of screen x, expected sign of screen y: the engine is left-handed (x right, y up, z forward).
    [InlineData(3f, 0f, 0f, 1, 0)]
    [InlineData(-3f, 0f, 0f, -1, 0)]
    [InlineData(0f, 3f, 0f, 0, 1)]
    [InlineData(0f, -3f, 0f, 0, -1)]
    public void World_axes_land_on_the_expected_side_of_the_screen(float x, float y, float z, int sx, int sy)
    {
        var ndc = Ndc(Forward, new Vector3(x, y, z));
        Assert.Equal(sx, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(sy, Math.Sign(MathF.Round(ndc.Y, 4)));
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        Assert.Equal(-1f, Ndc(Forward, new Vector3(0, 0, -9.5f)).Z, 3);
        Assert.Equal(1f, Ndc(Forward, new Vector3(0, 0, 90f)).Z, 3);
        Assert.True(Forward.ToClip(new Vector3(0, 0, -20)).W < 0, "a point behind the eye must have negative w");
    }

    [Fact]
    public void Vertical_field_of_view_reaches_the_top_edge()
    {
        // At distance d the top edge is d * tan(fov / 2) above the axis.
        float top = 10f * MathF.Tan(30f * MathF.PI / 180f);
        Assert.Equal(1f, Ndc(Forward, new Vector3(0, top, 0)).Y, 3);
    }

    [Theory]
    // Centre, radius, visible.
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    [InlineData(0f, 0f, -30f, 1f, false)]
    [InlineData(0f, 0f, 150f, 1f, false)]
    [InlineData(40f, 0f, 0f, 1f, false)]
    [InlineData(40f, 0f, 0f, 40f, true)]
    [InlineData(0f, 0f, -9.8f, 0.5f, true)]
    public void Frustum_keeps_spheres_that_touch_the_view(float x, float y, float z, float r, bool visible)
    {
        var frustum = new Frustum(Forward.ViewProj);
        Assert.Equal(visible, frustum.Intersects(new Vector3(x, y, z), r));
    }
}
