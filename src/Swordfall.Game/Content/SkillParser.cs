
/*
 * Reads one player skill, field by field in the order of the initializer, so the first bad field
 * in that order is the one reported. LookParser reads and closes the nested look and impact
 * objects, which leaves only the skill's own reader to close with Done. A skill without treeParent
 * gets null there.
 */
namespace Swordfall.Game.Content;

/// <summary>Reads one player skill of skills.json.</summary>
public static class SkillParser
{
    public static SkillRecord Parse(RecordReader r, IShapeCatalog shapes)
    {
        var skill = new SkillRecord
        {
            KeyCode = r.KeyCode("keyCode"),
            Rarity = r.Rarity("rarity"),
            SkillColor = r.Color("skillColor"),
            RarityColor = r.Color("rarityColor"),
            TreeParent = r.OptionalKeyCode("treeParent"),
            SkillManaCost = r.WholeBetween("skillManaCost", 0, 10_000),
            SkillReloadTime = r.Between("skillReloadTime", 0f, 600f),
            // The skill tree shows the damage level as a bar out of 5.
            SkillDamageLevel = r.WholeBetween("skillDamageLevel", 0, 5),
            SkillDelayToDamage = r.Between("skillDelayToDamage", 0f, 9f),
            Look = LookParser.Object(r.Object("look"), shapes.SkillKinds, 4f),
            Impact = LookParser.Impact(r.Object("impact"), shapes),
        };
        r.Done();
        return skill;
    }
}
