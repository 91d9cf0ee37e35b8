namespace Swordfall.Game.Core;

/// <summary>Reports a promo code to the promo service; the online layer implements it.</summary>
public interface IPromoCodeSender
{
    /// <summary>Sends the code; <paramref name="done"/> hears on the main thread whether the service took it.</summary>
    void WWWSendPromo(string promoCode, Action<bool>? done);
}
