/*
 * Holds a fighter's identity and price as plain data, which CharacterDataBox reads from templates
 * to find and sort them. When a fighter starts in a scene, Start also copies its icon to the image
 * tagged for its side.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Core;

/// <summary>Identity record on every hero and enemy template.</summary>
public sealed class CharacterIdentification : Component
{
    public Sprite? characterIcon { get; set; }
    public string characterKeyCode { get; set; } = "";
    public string characterRarity { get; set; } = "common";
    public string characterName { get; set; } = "";
    public string characterDescription { get; set; } = "";
    public Color4 characterRarityColor { get; set; } = Color4.White;
    public Color4 characterIconColor { get; set; } = Color4.White;
    public string priceType { get; set; } = "coins";
    public int defaultPriceAmount { get; set; }
    public float priceCoef { get; set; }

    /// <summary>True for hero templates; the battle sets the hero and enemy icons from this.</summary>
    public bool isHero { get; set; }

    /// <summary>
    /// isHero must be set before this runs, as it picks the tag.
    /// </summary>
    protected override void Start()
    {
        var tagName = isHero ? GameTags.PlayerIconImage : GameTags.EnemyIconImage;
        // Without a tagged image or an icon, nothing is changed.
        var icon = FindWithTag(tagName)?.GetComponent<UiImage>();
        if (icon != null && characterIcon != null) icon.sprite = characterIcon;
    }
}
