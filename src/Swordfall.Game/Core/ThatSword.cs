/*
 * Carries the data of one sword template; SwordsDataBox finds it by key code and filters it by
 * rarity, matching both exactly.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Core;

/// <summary>Identity record on every sword template.</summary>
public sealed class ThatSword : Component
{
    public int damageBoostCoef { get; set; }
    public string swordRarity { get; set; } = "common";
    /// <summary>
    /// Also the stem of the saved status key: "x" is stored under "x_status".
    /// </summary>
    public string swordKeyCode { get; set; } = "";
    public Color4 swordRarityColor { get; set; } = Color4.White;
    public Sprite? swordIcon { get; set; }
    public Sprite? swordSlotBGSprite { get; set; }
    public string priceType { get; set; } = "coins";
    public int defaultPriceAmount { get; set; }
    public float priceCoef { get; set; }
}
