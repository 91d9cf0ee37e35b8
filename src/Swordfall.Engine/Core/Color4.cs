/*
 * Holds an immutable colour whose operations return new values. Darken limits channels only at 0
 * and Scale only at 1; the constructor, WithAlpha and Lerp pass out-of-range values through.
 */
namespace Swordfall.Engine.Core;

/// <summary>An RGBA colour with float channels 0 to 1.</summary>
public readonly record struct Color4(float r, float g, float b, float a = 1f)
{
    public static readonly Color4 White = new(1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    public Color4 WithAlpha(float alpha) => new(r, g, b, alpha);
    public Color4 Darken(float amount) => new(MathF.Max(0, r - amount), MathF.Max(0, g - amount), MathF.Max(0, b - amount), a);
    public Color4 Scale(float k) => new(MathF.Min(1, r * k), MathF.Min(1, g * k), MathF.Min(1, b * k), a);

    public static Color4 Lerp(Color4 x, Color4 y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string text, out Color4 color)
    {
        // Assigned first, so a failed parse returns false with opaque white in the out parameter.
        color = White;
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits gain an opaque alpha byte, so both lengths unpack alike: FF8000 becomes
        // FF8000FF, giving r 1, g 128/255, b 0, a 1.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color4(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
