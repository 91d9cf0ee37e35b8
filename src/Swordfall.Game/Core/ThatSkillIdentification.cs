using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Core;

/// <summary>Identity record on every player skill template.</summary>
public sealed class ThatSkillIdentification : Component
{
    public string skillKeyCode { get; set; } = "";
    public string skillName { get; set; } = "";
    public Sprite? skillSprite { get; set; }
    public Color4 skillColor { get; set; } = Color4.White;
    public Color4 skillRarityColor { get; set; } = Color4.White;

    /// <summary>Rarity name, for lists and the skill tree.</summary>
    public string skillRarity { get; set; } = "common";
}
