using Swordfall.Engine.Storage;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Levels;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Levels;

/// <summary>The levels scene with progress written before it loads.</summary>
internal static class LevelsHost
{
    public static IReadOnlyList<CampaignLevelRecord> Campaign => GameTestHost.Content.Content.Campaign;

    /// <summary>A store with the first-run values and these enemies already beaten.</summary>
    public static MemoryProgressStore StoreWith(params string[] beaten)
    {
        var store = new MemoryProgressStore();
        using (var first = new GameTestHost(store)) first.Load(SceneNames.Camp).Step();
        foreach (var key in beaten) store.SetInt(key, 1);
        return store;
    }

    /// <summary>The key codes of the first <paramref name="count"/> enemies of the campaign, in order.</summary>
    public static string[] FirstEnemies(int count) =>
        Campaign.SelectMany(l => l.Enemies).Take(count).Select(e => e.KeyCode).ToArray();

    public static string[] AllEnemies => FirstEnemies(int.MaxValue);

    public static GameTestHost Open(MemoryProgressStore? store = null, ulong seed = 1, bool autoplay = false)
    {
        var host = new GameTestHost(store ?? StoreWith(), seed: seed, autoplay: autoplay);
        host.Load(SceneNames.Levels).Step(2);
        return host;
    }

    public static ThatLevelChoseButton LevelSlot(this GameTestHost host, int number) =>
        host.Get<BattleWindowManager>().GetFastLoadMainMap()!.Levels()[number - 1];

    public static ThatLevelMap LevelMap(this GameTestHost host, int number) =>
        host.Get<BattleWindowManager>().GetLevelMapByKeyCode(Campaign[number - 1].KeyCode)!;

    /// <summary>Opens the campaign and the level's map as a player does, and lets the map set itself up.</summary>
    public static GameTestHost OpenLevel(this GameTestHost host, int number)
    {
        host.Tap("MainMapButton").Step();
        host.Tap("LevelSlot_" + number).Step(2);
        return host;
    }
}
