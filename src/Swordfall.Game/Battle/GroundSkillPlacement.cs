using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>Where a circle or falling skill lands, and whom its blast hurts.</summary>
internal static class GroundSkillPlacement
{
    /// <summary>A random point of the arena, or under the player; the height stays the object's own.</summary>
    public static void Place(Transform skill, bool random, Transform? player, GameRandom generator)
    {
        var p = skill.position;
        if (random) { p.X = generator.Range(-35f, 35f); p.Z = generator.Range(-35f, 35f); }
        else if (player != null) { p.X = player.position.X; p.Z = player.position.Z; }
        skill.position = p;
    }

    /// <summary>A "Player" body entering the blast while it is harmful loses the skill's damage.</summary>
    public static void Hurt(Collider other, bool harmful, int damage)
    {
        if (!harmful || other.gameObject.tag != "Player") return;
        other.gameObject.GetComponent<CharacterHealth>()?.MinusHealth(damage);
    }
}
