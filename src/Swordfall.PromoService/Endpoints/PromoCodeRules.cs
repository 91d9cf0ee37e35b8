namespace Swordfall.PromoService.Endpoints;

/// <summary>What the service accepts as a promo code. Case and inner spaces are kept exactly as sent.</summary>
public static class PromoCodeRules
{
    public const int MaxLength = 64;

    /// <summary>Null when the code is acceptable, else a one-line reason for the client.</summary>
    public static string? Check(string? code)
    {
        if (code is null)
            return "promo code is missing";
        if (code.Length == 0)
            return "promo code is empty";

        var length = 0;
        for (var i = 0; i < code.Length; i++)
        {
            var c = code[i];
            if (char.IsHighSurrogate(c) && i + 1 < code.Length && char.IsLowSurrogate(code[i + 1]))
                i++;
            else if (char.IsSurrogate(c))
                return "promo code is not valid text";
            else if (char.IsControl(c))
                return "promo code contains control characters";
            length++;
        }
        // Counted in characters as a person sees them in the field, not in UTF-16 units.
        return length > MaxLength ? $"promo code is longer than {MaxLength} characters" : null;
    }
}
