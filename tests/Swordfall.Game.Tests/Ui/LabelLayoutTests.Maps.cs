/*
 * Opens the main map, each campaign level with its boss window, and each underground map, and
 * checks the whole host after every move. Two hosts share one store: the first loads the camp and
 * is disposed, the campaign's enemies are then marked beaten, and the second starts on that
 * progress. The order matters, because the underground needs a beaten campaign.
 */
using Swordfall.Game.Core;
using Swordfall.Game.Levels;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Ui;

public partial class LabelLayoutTests
{
    /// <summary>
    /// The maps' panels, which are built closed and fill their texts when first shown: the main map,
    /// every level map with its enemy window, and every underground map (the campaign beaten, so the
    /// underground is open).
    /// </summary>
    private static void CheckMaps(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        var store = new Engine.Storage.MemoryProgressStore();
        using (var first = new GameTestHost(store, systemLanguage: language)) first.Load(SceneNames.Camp).Step();
        foreach (var enemy in GameTestHost.Content.Content.Campaign.SelectMany(l => l.Enemies)) store.SetInt(enemy.KeyCode, 1);
        using var host = new GameTestHost(store, systemLanguage: language);
        host.World.SetWindowSize(width, height);
        host.Load(SceneNames.Levels).Advance(1);
        var where = $"{language} {width}x{height} maps";
        host.Tap("MainMapButton").Advance(1);
        CheckAll(host, where + " main map", faults, shown);
        var windows = host.Get<BattleWindowManager>();
        // Slots are numbered from 1, so the loop runs up to and including the campaign's count.
        for (int i = 1; i <= GameTestHost.Content.Content.Campaign.Count; i++)
        {
            host.Tap("LevelSlot_" + i).Advance(1);
            host.Tap("EnemySlot_6").Advance(1);
            CheckAll(host, $"{where} level {i} and its boss", faults, shown);
            // The enemy window is closed and the battle window opened again, so that the next
            // level's slot can be tapped.
            host.Get<EnemyLevelWindowManager>().SetEnemyLevelWindow(false);
            windows.OpenBattleWindow();
        }
        host.Get<MapsTypeChoseManager>().BackToMapsTypeChose();
        host.Tap("UnderGroundButton").Advance(1);
        foreach (var map in host.Object("UnderGroundMapLevels").transform.Children.Select(c => c.gameObject).ToList())
        {
            // The former state is put back after the check, so a map opened here does not lie over
            // the next one.
            bool was = map.activeSelf;
            map.SetActive(true);
            host.Advance(0.5);
            CheckAll(host, $"{where} {map.name}", faults, shown);
            map.SetActive(was);
        }
    }
}
