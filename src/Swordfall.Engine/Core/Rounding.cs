namespace Swordfall.Engine.Core;

/// <summary>
/// The game's one rounding rule: the product is formed in single precision, widened, then rounded
/// to the nearest integer with halves to the even neighbour.
/// </summary>
public static class Rounding
{
    public static int Round(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);

    /// <summary>rounded(a × b), with the product formed in single precision.</summary>
    public static int RoundProduct(float a, float b)
    {
        float product = a * b;
        return Round(product);
    }

    /// <summary>Per-level growth: the value plus a rounded tenth of itself.</summary>
    public static int GrowByTenth(int value) => value + RoundProduct(value, 0.1f);
}
