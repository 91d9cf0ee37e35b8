using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Collection;

/// <summary>The colours of the skill tree, and how one skill's icon, frame and glow are filled.</summary>
public static class SkillLook
{
    public static readonly Color4 Dim = new(0.2f, 0.2f, 0.2f, 1f);
    public static readonly Color4 Black = new(0f, 0f, 0f, 1f);
    public static readonly Color4 OpenedLine = new(0f, 0.8f, 1f, 1f);

    /// <summary>Icon, frame and glow of one skill, the glow restarted.</summary>
    public static void Fill(ThatSkillIdentification skill, UiImage? icon, UiImage? frame, SkillGlow? glow)
    {
        if (icon != null)
        {
            icon.sprite = skill.skillSprite;
            icon.color = Color4.White;
        }
        if (frame != null) frame.color = skill.skillColor;
        if (glow != null)
        {
            glow.gameObject.SetActive(true);
            glow.SetColor(glow.gameObject.world is { } world ? CuePalette.Rarity(world, skill.skillRarity, skill.skillRarityColor) : skill.skillRarityColor);
            glow.Stop();
            glow.Play();
        }
    }
}
