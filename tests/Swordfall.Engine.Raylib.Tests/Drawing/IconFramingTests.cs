/*
 * Checks how an icon's camera is fitted to a model: the requested eye is kept when the model
 * already fits, otherwise it moves away from the look-at point. Models are draw lists of spheres,
 * and the result is judged from the returned view's eye and the measured extent.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Raylib.Drawing;
using Swordfall.Engine.Rendering;

namespace Swordfall.Engine.Raylib.Tests.Drawing;

public class IconFramingTests
{
    private static DrawList Model(params (Vector3 Centre, float Radius)[] parts)
    {
        var list = new DrawList();
        // The matrix scales by r * 2 because the unit sphere has radius 0.5; Centre and Radius
        // describe the same sphere as plain bounds.
        foreach (var (c, r) in parts)
            list.Add(new DrawItem { World = Matrix4x4.CreateScale(r * 2) * Matrix4x4.CreateTranslation(c), Shape = MeshShape.Sphere, Centre = c, Radius = r, Color = Color4.White });
        return list;
    }

    [Fact]
    public void A_model_that_fits_keeps_the_requested_camera()
    {
        var eye = new Vector3(0.9f, 1.3f, 3.2f);
        var vp = IconFraming.Fit(Model((new Vector3(0, 1, 0), 0.4f)), eye, new Vector3(0, 1, 0), 30f);
        Assert.Equal(eye, vp.Eye);
    }

    [Fact]
    public void A_model_too_big_for_the_frame_pushes_the_camera_back_along_its_line_of_sight()
    {
        var lookAt = new Vector3(0, 1, 0);
        var eye = new Vector3(0.9f, 1.3f, 3.2f);
        var model = Model((new Vector3(0, 1, 0), 0.8f), (new Vector3(0, 2.6f, 0), 0.5f), (new Vector3(1.2f, 0.3f, 0), 0.4f));

        var vp = IconFraming.Fit(model, eye, lookAt, 30f);

        Assert.True(IconFraming.Extent(model, vp) <= IconFraming.Fill + 0.01f, "every part is inside the frame");
        Assert.True(Vector3.Distance(vp.Eye, lookAt) > Vector3.Distance(eye, lookAt));
        var before = Vector3.Normalize(eye - lookAt);
        var after = Vector3.Normalize(vp.Eye - lookAt);
        Assert.True(Vector3.Dot(before, after) > 0.9999f, "the view direction is kept");
    }
}
