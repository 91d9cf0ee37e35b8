/*
 * Turns one enemy's JSON object into an EnemyRecord, checking each value's range as it is read
 * through the RecordReader. Parse reads the plain fields itself, hands the three skill objects to
 * Burst and the look to LookParser, and calls Done once the fields have been read.
 */
namespace Swordfall.Game.Content;

/// <summary>Reads one enemy of enemies.json.</summary>
public static class EnemyParser
{
    public static readonly IReadOnlyList<string> Roles = new[] { "grunt", "skirmisher", "caster", "brute", "elite", "boss" };

    public static EnemyRecord Parse(RecordReader r, IShapeCatalog shapes)
    {
        // Read ahead of the rest because it is the upper limit for attackTimeToDamage: with 1.2
        // here, the hit may fall from 0.01 to 1.2.
        var attackActionTime = r.Between("attackActionTime", 0.1f, 10f);
        var enemy = new EnemyRecord
        {
            KeyCode = r.KeyCode("keyCode"),
            Rarity = r.Rarity("rarity"),
            RarityColor = r.Color("rarityColor"),
            IconColor = r.Color("iconColor"),
            Role = r.OneOf("role", Roles),
            MoveSpeed = r.Positive("moveSpeed"),
            Health = r.WholeBetween("health", 1, 1_000_000),
            DefaultAttackDamage = r.WholeBetween("defaultAttackDamage", 1, 100_000),
            DefaultAttackDistance = r.Between("defaultAttackDistance", 0.5f, 20f),
            EnemyReloadTime = r.Between("enemyReloadTime", 0.1f, 30f),
            SkillActionTime = r.Between("skillActionTime", 0.1f, 30f),
            RunActionTime = r.Between("runActionTime", 0.1f, 30f),
            AttackActionTime = attackActionTime,
            // The hit test happens inside the attack, never after it.
            AttackTimeToDamage = r.Between("attackTimeToDamage", 0.01f, attackActionTime),
            CircleSkills = Burst(r.Object("circleSkills")),
            BulletSkills = Burst(r.Object("bulletSkills")),
            FallingSkills = Burst(r.Object("fallingSkills")),
            Look = LookParser.Fighter(r.Object("look"), 0.6f, 2f, shapes),
        };
        r.Done();
        return enemy;
    }

    private static SkillBurst Burst(RecordReader r)
    {
        // Min is read first since it sets the lowest max allowed: min 2 needs max 3 or more, and 2
        // with 3 always draws 2. The cap of 51 leaves room for the highest min, 50.
        var min = r.WholeBetween("min", 0, 50);
        // The upper bound is excluded from the draw, so it must lie above the lower one.
        var burst = new SkillBurst(min, r.WholeBetween("max", min + 1, 51), r.Between("delay", 0f, 10f));
        r.Done();
        return burst;
    }
}
