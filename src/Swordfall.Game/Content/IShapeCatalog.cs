namespace Swordfall.Game.Content;

/// <summary>
/// The shapes the model builders can make, so the parsers can refuse a look nobody can build
/// while the content stays below the models: the models implement it, the loader is handed it.
/// </summary>
public interface IShapeCatalog
{
    IReadOnlyCollection<string> BodyTypes { get; }
    IReadOnlyCollection<string> Accessories { get; }
    IReadOnlyCollection<string> BladeStyles { get; }
    IReadOnlyCollection<string> GuardStyles { get; }
    IReadOnlyCollection<string> SkillKinds { get; }
    IReadOnlyCollection<string> PropKinds { get; }
    IReadOnlyCollection<string> DebrisKinds { get; }
    IReadOnlyCollection<string> EnemySkillKinds(string family);

    int MinFighterParts { get; }
    int MaxFighterParts { get; }

    /// <summary>How many primitives the fighter's model is made of.</summary>
    int CountFighterParts(FighterLook look);
}
