using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Scenes;

/// <summary>The scenes of the build with their builders, in build-index order.</summary>
public static class SceneRegistry
{
    public static IEnumerable<SceneDefinition> Definitions()
    {
        for (int i = 0; i < SceneNames.All.Length; i++)
        {
            var name = SceneNames.All[i];
            yield return new SceneDefinition(name, i, BuilderFor(name));
        }
    }

    private static Action<Scene> BuilderFor(string name) => name switch
    {
        SceneNames.Camp => CampSceneBuilder.Build,
        SceneNames.Game => GameSceneBuilder.Build,
        SceneNames.Levels => LevelsSceneBuilder.Build,
        SceneNames.Characters => CharactersSceneBuilder.Build,
        SceneNames.Weapons => WeaponsSceneBuilder.Build,
        SceneNames.Skills => SkillsSceneBuilder.Build,
        SceneNames.Cases => CasesSceneBuilder.Build,
        SceneNames.Shop => ShopSceneBuilder.Build,
        _ => scene => PlaceholderSceneBuilder.Build(scene),
    };
}
