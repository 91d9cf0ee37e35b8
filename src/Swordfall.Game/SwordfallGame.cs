using Swordfall.Engine.Audio;
using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Core;
using Swordfall.Game.Scenes;
using Swordfall.Game.Ui;

namespace Swordfall.Game;

/// <summary>Wires the game's scenes into a world; the desktop and the tests both start here.</summary>
public static class SwordfallGame
{
    public static World CreateWorld(EngineServices services, GameRandom random, GameContext context)
    {
        services.Register(context);
        services.Register(context.Promo);
        // A shelf nobody starts makes no sound at all: headless runs and tests need only the names.
        if (services.TryGet<ClipShelf>() == null) services.Register(SoundLibrary.NewShelf());
        // The renderer knows drawings, not the game's names for them.
        if (services.TryGet<IconRegistry>() == null) services.Register(GameIcons.Create());
        var world = new World(services, random, SceneRegistry.Definitions());
        // The game's own SDK shows its ad on return to the app when that is switched on, as device SDKs do.
        if (services.TryGet<IAdvertisingSdk>() is Economy.Ads.LocalAdvertisingSdk ads)
            world.FocusChanged += focused => { if (focused) ads.AppReturned(); };
        return world;
    }

    /// <summary>Creates the world and opens the first scene (the camp unless told otherwise).</summary>
    public static World Start(EngineServices services, GameRandom random, GameContext context, string? firstScene = null)
    {
        var world = CreateWorld(services, random, context);
        world.LoadSceneNow(firstScene ?? SceneNames.Camp);
        return world;
    }
}
