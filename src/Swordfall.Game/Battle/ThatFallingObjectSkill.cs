using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>A player skill that drops an object from the sky onto its target.</summary>
public sealed class ThatFallingObjectSkill : Component
{
    public int skillManaCost { get; set; }
    public float skillReloadTime { get; set; }
    public int skillDamageLevel { get; set; } = 1;
    public float skillDelayToDamage { get; set; } = 1f;
    public Transform? skillSpawnEffectPoint { get; set; }
    public Template? onFallingEndEffect { get; set; }
    public string whoToDamage { get; set; } = "enemy";
}
