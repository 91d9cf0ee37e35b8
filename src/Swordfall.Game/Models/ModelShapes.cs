/*
 * Answers the content parsers' questions about valid names and part counts by forwarding them to
 * the builder classes, keeping no list of its own. A kind added to the table in PropBuilder or
 * SkillObjectBuilder is therefore accepted with no edit here.
 */
using Swordfall.Game.Content;

namespace Swordfall.Game.Models;

/// <summary>The shapes this game's builders make, as the content parsers check them.</summary>
public sealed class ModelShapes : IShapeCatalog
{
    /// <summary>
    /// One shared instance is enough, as the object holds no state.
    /// </summary>
    public static readonly ModelShapes Instance = new();

    private ModelShapes() { }

    public IReadOnlyCollection<string> BodyTypes => FighterModelBuilder.BodyTypes;
    public IReadOnlyCollection<string> Accessories => FighterAccessories.Names;
    public IReadOnlyCollection<string> BladeStyles => SwordModelBuilder.BladeStyles;
    public IReadOnlyCollection<string> GuardStyles => SwordModelBuilder.GuardStyles;
    public IReadOnlyCollection<string> SkillKinds => SkillObjectBuilder.Kinds;
    public IReadOnlyCollection<string> PropKinds => PropBuilder.Kinds;
    public IReadOnlyCollection<string> DebrisKinds => Effects.DebrisKinds.Names;
    /// <summary>
    /// The names depend on the enemy family, so this takes an argument.
    /// </summary>
    public IReadOnlyCollection<string> EnemySkillKinds(string family) => EnemySkillObjectBuilder.KindsOf(family);

    public int MinFighterParts => FighterModelBuilder.MinParts;
    public int MaxFighterParts => FighterModelBuilder.MaxParts;
    public int CountFighterParts(FighterLook look) => FighterModelBuilder.CountParts(look);
}
