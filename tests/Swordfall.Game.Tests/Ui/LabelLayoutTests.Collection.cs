/*
 * Walks the collection screens and the camp in one language and window size, and hands their
 * canvases to CheckAll with the shared faults list and shown set. CheckCollection runs four checks
 * in turn, and each starts a host on one scene and disposes it at the end. The hero, sword and
 * skill checks share a pattern: write a state to the store, show the item through the scene's own
 * manager, advance the clock, then check. Their loops put the old store value back, so one item's
 * state does not carry into the next.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Collection;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Ui;

public partial class LabelLayoutTests
{
    private static void CheckCollection(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        CheckHeroes(language, width, height, faults, shown);
        CheckSwords(language, width, height, faults, shown);
        CheckSkills(language, width, height, faults, shown);
        CheckCampStations(language, width, height, faults, shown);
    }

    /// <summary>The interact button at every station, and the camp's windows that later updates fill.</summary>
    private static void CheckCampStations(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Camp);
        // Only the kind is used from each layout entry, and a station added to Layout is walked to
        // here without a change.
        foreach (var (kind, _, _, _) in Scenes.CampStationsBuilder.Layout)
        {
            host.WalkInto(kind).Advance(0.4);
            CheckAll(new[] { host.Object("Canvas") }, $"{language} {width}x{height} camp station {kind}", faults, shown);
        }
        // Each name is the label and also the stem of a button's name: "Quests" taps
        // "QuestsButton". The window is closed before the next button is tapped.
        foreach (var window in new[] { "Quests", "Tasks", "PromoCodes" })
        {
            host.Tap(window + "Button").Advance(0.4);
            CheckAll(new[] { host.Object("CampWindowsCanvas") }, $"{language} {width}x{height} camp window {window}", faults, shown);
            host.Tap("CloseButton").Step();
        }
    }

    /// <summary>Every hero on the stage, opened and closed, and one at the top level: their names and descriptions are long in places.</summary>
    private static void CheckHeroes(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Characters);
        var loader = host.Get<CharactersScenePlayerCharacterLoader>();
        var heroes = GameTestHost.Content.Content.Heroes.Select(h => h.KeyCode).ToList();
        // Needs at least two heroes: heroes[0] is reached by way of heroes[1], and any other hero
        // by way of heroes[0]. The wanted status must be in the store before the call.
        void Check(string hero, string what)
        {
            // Away and back, so the stage shows the hero afresh with the windows its state asks for.
            loader.LoadCharacter(hero == heroes[0] ? heroes[1] : heroes[0]);
            loader.LoadCharacter(hero);
            host.Advance(0.4);
            CheckAll(new[] { host.Object("Canvas") }, $"{language} {width}x{height} hero {hero} {what}", faults, shown);
        }
        foreach (var hero in heroes)
        {
            int cards = host.Store.GetInt(ItemKeys.Status(hero));
            host.Store.SetInt(ItemKeys.Status(hero), 0);
            Check(hero, "closed");
            // Four cards make a hero opened, where a sword's status needs only 1 to be owned.
            host.Store.SetInt(ItemKeys.Status(hero), 4);
            Check(hero, "opened");
            host.Store.SetInt(ItemKeys.Status(hero), cards);
        }
        // The status is set along with the level so that the top level is shown on an opened hero.
        // Nothing is restored, as the host is disposed right after.
        host.Store.SetInt(ItemKeys.Status(heroes[0]), 4);
        host.Store.SetInt(ItemKeys.Level(heroes[0]), UpgradeMath.MaxCharacterLevel);
        Check(heroes[0], "at the top level");
    }

    /// <summary>Every sword on the stage, owned and not, and one at the top level.</summary>
    private static void CheckSwords(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Weapons);
        var spawner = host.Get<WeaponsSceneSwordSpawnerManager>();
        var swords = host.Get<SwordsDataBox>().swordsTemplates;
        void Check(Template sword, string what)
        {
            spawner.SpawnSword(sword);
            host.Advance(0.4);
            CheckAll(new[] { host.Object("Canvas") }, $"{language} {width}x{height} sword {sword.Name} {what}", faults, shown);
        }
        foreach (var sword in swords)
        {
            int owned = host.Store.GetInt(ItemKeys.Status(sword.Name));
            host.Store.SetInt(ItemKeys.Status(sword.Name), 0);
            Check(sword, "not owned");
            // Check spawns the sword again after this write, so the same sword is seen once in
            // each state.
            host.Store.SetInt(ItemKeys.Status(sword.Name), 1);
            Check(sword, "owned");
            host.Store.SetInt(ItemKeys.Status(sword.Name), owned);
        }
        host.Store.SetInt(ItemKeys.Status(swords[0].Name), 1);
        host.Store.SetInt(ItemKeys.Level(swords[0].Name), UpgradeMath.MaxSwordLevel);
        Check(swords[0], "at the top level");
    }

    /// <summary>Every skill in the detail window in each state its node can be in, and the loadout picker open.</summary>
    private static void CheckSkills(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Skills);
        // The picker's canvas is in the list from the start, so one list serves the detail window
        // and, at the end, the open picker.
        var canvases = new[] { host.Object("Canvas"), host.Object("PickerCanvas") };
        var window = host.Get<SkillWindowManager>();
        var nodes = host.World.FindObjectsOfType<ThatSkillSlot>();
        void Check(ThatSkillSlot node, string what)
        {
            window.OpenSkillWindow(node);
            host.Advance(0.4);
            CheckAll(canvases, $"{language} {width}x{height} skill {node.Skill.skillKeyCode} {what}", faults, shown);
        }
        foreach (var node in nodes)
        {
            var key = node.Skill.skillKeyCode;
            int opened = host.Store.GetInt(key);
            host.Store.SetInt(key, 0);
            // The argument is evaluated before OpenSkillWindow runs, so the label names the state
            // the node has right after the store write.
            Check(node, node.State.ToString());
            host.Store.SetInt(key, 1);
            Check(node, node.State.ToString());
            host.Store.SetInt(key, opened);
        }
        // An opened skill nobody carries opens the picker.
        var free = nodes.First(n => n.State == SkillState.Buyable);
        // First throws if no node is Buyable once the loop has restored the keys. Storing 1 opens
        // the skill, and the detail window has to be on that node before its choose button is
        // pressed.
        host.Store.SetInt(free.Skill.skillKeyCode, 1);
        window.OpenSkillWindow(free);
        window.ChoseButtonClicked();
        host.Advance(0.4);
        CheckAll(canvases, $"{language} {width}x{height} loadout picker", faults, shown);
    }
}
