namespace Swordfall.Engine.Raylib.Painting.Icons;

/// <summary>
/// How much of an icon's mipmap chain a showing needs. Trilinear sampling reads the top level only
/// for an icon shown larger than half the texture, so while no icon can show that large on this
/// screen the chain goes up without it.
/// </summary>
public static class IconDetail
{
    /// <summary>The largest the UI lays an icon out, in canvas pixels, a window's pop-in overshoot included.</summary>
    public const float LargestLaidOut = 256 * 1.15f;

    /// <summary>True when the chain without its top level shows this icon exactly as the whole one would, now and on this screen.</summary>
    public static bool HalfWillDo(int fullSize, float shown, float canvasScale) =>
        shown <= fullSize / 2 && canvasScale * LargestLaidOut <= fullSize / 2;

    /// <summary>True when a texture <paramref name="width"/> wide still has all the detail this showing reads.</summary>
    public static bool Enough(int width, int fullSize, float shown, float canvasScale) =>
        width >= fullSize || HalfWillDo(fullSize, shown, canvasScale);
}
