namespace Swordfall.Engine.Ui.Motion;

/// <summary>Easing curves on 0..1.</summary>
public static class Ease
{
    /// <summary>Passes 1 by about a tenth with the default strength and settles back: a window that "lands".</summary>
    public static float OutBack(float t, float overshoot = 1.70158f)
    {
        float u = t - 1;
        return 1 + u * u * ((overshoot + 1) * u + overshoot);
    }

    public static float OutCubic(float t)
    {
        float u = 1 - t;
        return 1 - u * u * u;
    }

    public static float Smooth(float t) => t * t * (3 - 2 * t);
}
