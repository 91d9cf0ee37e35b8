/*
 * Stateless colour helpers, so a fade can be chained ahead of the byte conversion.
 */
using Raylib_cs;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Raylib;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
internal static class RaylibColors
{
    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest (0.5 gives 128); the clamp stops
    /// out-of-range channels wrapping.
    /// </summary>
    public static Color ToColor(this Color4 c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));

    public static Color4 Faded(this Color4 c, float alpha) => new(c.r, c.g, c.b, c.a * alpha);
}
