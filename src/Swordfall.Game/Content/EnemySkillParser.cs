
/*
 * Turns one enemy skill's JSON object into an EnemySkillRecord. The family is read early because
 * it decides both which shape kinds the look may use and which fields are read after it. Fields
 * outside the family are not read and keep the record's defaults, so a bullet has a SkillSize of 1
 * and a DestroyColliderDelay of 0.
 */
namespace Swordfall.Game.Content;

/// <summary>Reads one enemy skill of enemy-skills.json; each family has its own fields.</summary>
public static class EnemySkillParser
{
    public static EnemySkillRecord Parse(RecordReader r, IShapeCatalog shapes)
    {
        var keyCode = r.KeyCode("keyCode");
        var family = r.OneOf("family", EnemySkillRecord.Families);
        var kinds = shapes.EnemySkillKinds(family);
        // The last arm serves "falling", the one family left, since OneOf is given the Families
        // list. A family added to that list without its own arm here would be read as a falling
        // skill.
        var record = family switch
        {
            EnemySkillRecord.Bullet => new EnemySkillRecord
            {
                KeyCode = keyCode, Family = family,
                BulletSpeed = r.Between("bulletSpeed", 1f, 100f),
                Look = LookParser.Object(r.Object("look"), kinds, 3f),
                Impact = LookParser.Impact(r.Object("impact"), shapes),
            },
            EnemySkillRecord.Circle => new EnemySkillRecord
            {
                KeyCode = keyCode, Family = family,
                SkillSize = r.Between("skillSize", 0.5f, 20f),
                RandomSkillsPosition = r.Flag("randomSkillsPosition"),
                DestroyColliderDelay = r.Between("destroyColliderDelay", 0.02f, 10f),
                DestroyCircleDelay = r.Between("destroyCircleDelay", 0f, 10f),
                Look = LookParser.Object(r.Object("look"), kinds, 3f),
                Impact = LookParser.Impact(r.Object("impact"), shapes),
            },
            _ => new EnemySkillRecord
            {
                KeyCode = keyCode, Family = family,
                RandomSkillsPosition = r.Flag("randomSkillsPosition"),
                DestroyColliderDelay = r.Between("destroyColliderDelay", 0.02f, 10f),
                Look = LookParser.Object(r.Object("look"), kinds, 3f),
                Impact = LookParser.Impact(r.Object("impact"), shapes),
            },
        };
        // Comes after the switch, when the chosen arm has read its family's fields.
        r.Done();
        return record;
    }
}
