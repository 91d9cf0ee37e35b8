using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Online;

/// <summary>One promo code and what it pays: a built-in code, or the shared reward of every player-made code.</summary>
public sealed class ThatPromoCode : Component
{
    public string promoCode { get; set; } = "";
    public string addStoreKey { get; set; } = "";
    public int addAmount { get; set; }
    public Sprite? promoCodeSprite { get; set; }
}
