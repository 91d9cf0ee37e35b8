using Swordfall.Engine.Core;

namespace Swordfall.Game.Economy.Shop;

/// <summary>The price of a hero's next card: each card held adds a rounded share of the price so far.</summary>
public static class CharacterCardPrice
{
    /// <summary>500 at 0.25 gives 500, 625, 781, 976 for 0 to 3 cards held.</summary>
    public static int Of(int defaultPrice, float coef, int cardsHeld)
    {
        int price = defaultPrice;
        for (int i = 0; i < cardsHeld; i++) price += Rounding.RoundProduct(coef, price);
        return price;
    }
}
