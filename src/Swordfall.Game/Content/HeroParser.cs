/*
 * Turns one hero's JSON object into a HeroRecord, checking each value against its range while
 * reading. It works as EnemyParser does for enemies, but also reads a price, and allows a fighter
 * scale of at most 1.4 where enemies may reach 2.
 */
namespace Swordfall.Game.Content;

/// <summary>Reads one hero of heroes.json.</summary>
public static class HeroParser
{
    /// <summary>
    /// The currencies a hero's price may be given in; priceType is checked against this list.
    /// </summary>
    public static readonly IReadOnlyList<string> PriceTypes = new[] { "coins", "gems" };

    public static HeroRecord Parse(RecordReader r, IShapeCatalog shapes)
    {
        // Read before the record is built because it limits swordAttackPointDuration: a swing of
        // 0.5 allows a point from 0 to 0.5, both ends included.
        var swordAttackDuration = r.Between("swordAttackDuration", 0.2f, 3f);
        var hero = new HeroRecord
        {
            KeyCode = r.KeyCode("keyCode"),
            Rarity = r.Rarity("rarity"),
            RarityColor = r.Color("rarityColor"),
            IconColor = r.Color("iconColor"),
            PriceType = r.OneOf("priceType", PriceTypes),
            DefaultPriceAmount = r.WholeBetween("defaultPriceAmount", 0, 1_000_000),
            PriceCoef = r.Between("priceCoef", 0f, 10f),
            MoveSpeed = r.Positive("moveSpeed"),
            RotationSpeed = r.Positive("rotationSpeed"),
            FastMoveForce = r.Positive("fastMoveForce"),
            // The dash routine waits this minus 0.15 s, so shorter dashes would wait a negative time.
            FastMoveDuration = r.Between("fastMoveDuration", 0.2f, 3f),
            SwordDamage = r.WholeBetween("swordDamage", 1, 10_000),
            SwordAttackDuration = swordAttackDuration,
            SwordAttackPointDuration = r.Between("swordAttackPointDuration", 0f, swordAttackDuration),
            SkillAttackDuration = r.Between("skillAttackDuration", 0.1f, 5f),
            SkillDamageDuration = r.Between("skillDamageDuration", 0f, 5f),
            Health = r.WholeBetween("health", 1, 1_000_000),
            Mana = r.WholeBetween("mana", 1, 100_000),
            ManaPerSecond = r.Positive("manaPerSecond"),
            Look = LookParser.Fighter(r.Object("look"), 0.6f, 1.4f, shapes),
        };
        r.Done();
        return hero;
    }
}
