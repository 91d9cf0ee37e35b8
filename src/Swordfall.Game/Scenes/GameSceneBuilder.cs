using Swordfall.Engine.Core;

namespace Swordfall.Game.Scenes;

/// <summary>The battle scene.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene) => PlaceholderSceneBuilder.Build(scene);
}
