using Swordfall.Engine.Core;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>
/// Where the sky's colours fall on screen for a camera pitch: the colour at the top edge follows
/// the elevation seen there, and the horizon colour sits on the true horizon line.
/// </summary>
public readonly record struct SkyGradient(Color4 Top, Color4 Bottom, float HorizonY)
{
    /// <param name="pitchRadians">Camera elevation, positive looking up.</param>
    /// <param name="height">Screen height in pixels.</param>
    public static SkyGradient For(Color4 zenith, Color4 horizon, float pitchRadians, float fovYDegrees, float height)
    {
        float half = fovYDegrees * MathF.PI / 360f;
        float top = pitchRadians + half, bottom = pitchRadians - half;
        var topColor = At(zenith, horizon, top);
        if (bottom >= 0) return new SkyGradient(topColor, At(zenith, horizon, bottom), height);
        // Pinhole camera: the horizon's offset from the centre is tan(−pitch) / tan(half fov).
        float ndc = MathF.Tan(-pitchRadians) / MathF.Tan(half);
        // Exact on the centre column; fine for cameras without roll.
        float y = Math.Clamp((1f - ndc) * 0.5f, 0f, 1f) * height;
        return new SkyGradient(topColor, horizon, y);
    }

    private static Color4 At(Color4 zenith, Color4 horizon, float elevation)
    {
        float t = Math.Clamp(elevation / (MathF.PI / 2), 0f, 1f);
        // A low exponent lets even a short strip of sky show its gradient.
        return Color4.Lerp(horizon, zenith, MathF.Pow(t, 0.4f));
    }
}
