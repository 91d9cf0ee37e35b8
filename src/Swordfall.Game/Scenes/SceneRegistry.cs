using Swordfall.Engine.Core;
using Swordfall.Game.Core;
using Swordfall.Game.Online;

namespace Swordfall.Game.Scenes;

/// <summary>The scenes of the build with their builders, in build-index order.</summary>
public static class SceneRegistry
{
    public static IEnumerable<SceneDefinition> Definitions()
    {
        for (int i = 0; i < SceneNames.All.Length; i++)
        {
            var name = SceneNames.All[i];
            var build = BuilderFor(name);
            yield return new SceneDefinition(name, i, name == SceneNames.NoInternet ? build : scene => { build(scene); WatchConnection(scene); });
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
        SceneNames.NoInternet => NoInternetSceneBuilder.Build,
        _ => throw new InvalidOperationException("No builder for the scene " + name),
    };

    /// <summary>Every playing scene leaves for the no-internet scene once the network is gone; the game is played online.</summary>
    private static void WatchConnection(Scene scene) => scene.Create("NoInternetChecker").AddComponent<NoInternetChecker>();
}
