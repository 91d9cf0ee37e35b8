/*
 * Drives the game's cases, shop, quests, tasks and offers through their windows in one language
 * and window size, and passes the canvases to CheckAll after each change. CheckEconomy calls the
 * five checks in order; each starts its own host on the Camp, Shop or Cases scene, and they share
 * only the faults list and the shown set. Texts are pushed towards their widest by writing large
 * counts to the store or replacing a case's record before a window opens. The clock is advanced
 * before each check so that the windows can settle.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Cases;
using Swordfall.Game.Economy.Shop;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Ui;

public partial class LabelLayoutTests
{
    private static void CheckEconomy(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        CheckCases(language, width, height, faults, shown);
        CheckShop(language, width, height, faults, shown);
        CheckQuests(language, width, height, faults, shown);
        CheckTasks(language, width, height, faults, shown);
        CheckOffers(language, width, height, faults, shown);
    }

    /// <summary>Each start offer, the claim window at its fullest, and the local store's purchase dialog.</summary>
    private static void CheckOffers(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Camp);
        var where = $"{language} {width}x{height} offers";
        var system = host.Get<Swordfall.Game.Economy.Offers.StartPopUpWindowsSystem>();
        var canvases = new[] { host.Object("OffersCanvas") };
        // SetPopUpWindows(true) opens the group afresh on each pass, then the inner loop leaves
        // just one child active. Without that step the offers would be checked on top of each
        // other instead of one at a time.
        foreach (Transform window in system.popUpWindowGroup!.Children)
        {
            system.SetPopUpWindows(true);
            foreach (var other in system.popUpWindowGroup.Children) other.gameObject.SetActive(other == window);
            host.Advance(0.4);
            CheckAll(canvases, $"{where} {window.gameObject.name}", faults, shown);
        }
        // The same coin reward is repeated MaxRewards times, so the claim window holds as many
        // entries as an offer may give, each with a six-digit amount.
        system.OpenClaimRewardsWindow(Enumerable.Repeat((ProgressKeys.Coins, 999999), OfferLimits.MaxRewards).ToList());
        host.Advance(0.4);
        CheckAll(canvases, $"{where} claim", faults, shown);
        // The purchase goes through the desk service instead of an offer's button, and the dialog
        // it brings up is on a canvas of its own, so that canvas is checked instead of the offers'
        // one.
        host.Services.Get<Swordfall.Game.Economy.Purchases.PurchaseDesk>().BuyProductID(Swordfall.Game.Economy.Purchases.PurchaseDesk.CasesProductId);
        host.Advance(0.4);
        CheckAll(new[] { host.Object("SandboxStoreCanvas") }, $"{where} store dialog", faults, shown);
    }

    /// <summary>The tasks window open and done, a task's reward window, and the daily reward's window of a first start.</summary>
    private static void CheckTasks(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Camp);
        var where = $"{language} {width}x{height}";
        var canvases = new[] { host.Object("CampWindowsCanvas") };
        host.Tap("TasksButton").Advance(0.4);
        CheckAll(canvases, $"{where} tasks open", faults, shown);
        foreach (var task in GameTestHost.Content.Content.Tasks) host.Tap("TaskButton_" + task.KeyCode);
        // The wait is tied to WindowDelay, plus half a second, so it still outlasts the delay of
        // the reward window if that constant changes.
        host.Advance(Swordfall.Game.Economy.Tasks.ThatTaskSlot.WindowDelay + 0.5);
        CheckAll(canvases, $"{where} tasks done", faults, shown);
        host.Store.SetString(ProgressKeys.LastDailyRewardDate, "");
        // The scene is loaded again after the store write, and the daily reward's canvas is looked
        // up only afterwards, in the new scene; the canvases taken earlier belong to the old one.
        host.Load(SceneNames.Camp).Advance(0.6);
        CheckAll(new[] { host.Object("DailyRewardCanvas") }, $"{where} daily reward", faults, shown);
    }

    /// <summary>The quests window with every quest done and its target at a level far up (the widest numbers).</summary>
    private static void CheckQuests(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Camp);
        foreach (var q in GameTestHost.Content.Content.Quests)
        {
            host.Store.SetInt(q.KeyCode, 12);
            // Half of int.MaxValue is 1,073,741,823, a ten-digit count. Both values are stored
            // before the tap below, so the window opens with them already in place.
            host.Store.SetInt(q.TargetStoreKey, int.MaxValue / 2);
        }
        host.Tap("QuestsButton").Advance(0.4);
        CheckAll(new[] { host.Object("CampWindowsCanvas") }, $"{language} {width}x{height} quests", faults, shown);
    }

    /// <summary>Every page of the shop, the buy window of every offer, the reward window, and the card window of every hero.</summary>
    private static void CheckShop(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Shop);
        var where = $"{language} {width}x{height} shop";
        // The windows lie on separate canvases above the page, so all four are checked together
        // whichever of them is open.
        var canvases = new[] { host.Object("Canvas"), host.Object("ShopBuyWindowCanvas"), host.Object("ShopClaimWindowCanvas"), host.Object("ShopBuyHeroWindowCanvas") };
        var main = host.Get<MainShopSlotsManager>();
        foreach (var category in GameTestHost.Content.Content.Shop)
        {
            main.OpenMainShopSlot(category.KeyCode);
            host.Advance(0.4);
            CheckAll(canvases, $"{where} page {category.KeyCode}", faults, shown);
        }
        var buy = host.Get<ShopBuyWindowManager>();
        // Character categories are left out because their slots are of another type,
        // ThatCharacterShopSlot, with a buy window of their own; they follow after this loop.
        foreach (var category in GameTestHost.Content.Content.Shop.Where(c => !c.Characters))
        foreach (var slot in OpenPage(category.KeyCode))
        {
            // The watched count at its widest: two digits of each.
            host.Store.SetInt(slot.slotKeyCode, 9);
            // The slot is set up again after the write, so that the count is in its texts before
            // the window is opened from it.
            slot.SetUpSlot();
            // The slot's type decides the window: Default slots go to the buy window, and all
            // other types go straight to the reward window.
            if (slot.slotType == ShopSlotRecord.Default) buy.OpenBuyWindow(slot);
            else host.Get<ShopClaimRewardWindow>().OpenRewardWindow(slot);
            host.Advance(0.4);
            CheckAll(canvases, $"{where} offer {slot.name}", faults, shown);
            // Both windows are closed whichever one was opened, so the next offer starts from a
            // bare page.
            buy.SetBuyWindow(false);
            host.Get<ShopClaimRewardWindow>().SetRewardWindow(false);
        }
        // Runs once per category, as the source of the inner loop. The step after opening the page
        // gives the world a frame before its slots are collected.
        List<ThatShopSlot> OpenPage(string keyCode)
        {
            main.OpenMainShopSlot(keyCode);
            host.Step();
            return host.World.FindObjectsOfType<ThatShopSlot>();
        }
        // First throws if the shop has no character category; only the first such page is opened
        // for the hero windows.
        main.OpenMainShopSlot(GameTestHost.Content.Content.Shop.First(c => c.Characters).KeyCode);
        var heroWindow = host.Get<ShopBuyCharacterWindowManager>();
        foreach (var slot in host.World.FindObjectsOfType<ThatCharacterShopSlot>())
        {
            heroWindow.OpenBuyCharacterWindow(slot);
            host.Advance(0.4);
            CheckAll(canvases, $"{where} hero {slot.Hero!.characterKeyCode}", faults, shown);
            heroWindow.SetBuyCharacterWindow(false);
        }
    }

    /// <summary>
    /// Every case's odds, with items left and with all owned; a case holding one of everything through
    /// each reveal, for every hero and sword (their names are long in places), and both results windows.
    /// </summary>
    private static void CheckCases(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Cases);
        var where = $"{language} {width}x{height} cases";
        var canvases = new[] { host.Object("Canvas"), host.Object("OpenCaseCanvas"), host.Object("ResultsWindowCanvas"), host.Object("OddsWindowCanvas") };
        var slots = host.World.FindObjectsOfType<ThatCaseSlot>();
        var odds = host.Get<CaseOddsWindow>();
        // This pass runs on the player's starting store, before the loop below rewrites ownership
        // and the slots' records.
        foreach (var slot in slots)
        {
            odds.OpenOddsWindow(slot);
            host.Advance(0.4);
            CheckAll(canvases, $"{where} odds {slot.caseKeyCode}", faults, shown);
            odds.SetOddsWindow(false);
        }

        var all = new ItemDrop(100, 1, 1, 1, 1);
        var every = new CurrencyDrop(99, 100000, 100001);
        var open = host.Get<OpenCaseSystem>();
        var heroes = GameTestHost.Content.Content.Heroes;
        var swords = GameTestHost.Content.Content.Swords;
        // The longer list sets the number of turns and the modulo wraps the shorter one: with 6
        // heroes and 10 swords, turn 7 would pair heroes[1] with swords[7].
        for (int i = 0; i < Math.Max(heroes.Count, swords.Count); i++)
        {
            // Only this hero and this sword are left to win; the hero's last card on the odd turns.
            foreach (var h in heroes) host.Store.SetInt(ItemKeys.Status(h.KeyCode), 4);
            foreach (var s in swords) host.Store.SetInt(ItemKeys.Status(s.KeyCode), 1);
            host.Store.SetInt(ItemKeys.Status(heroes[i % heroes.Count].KeyCode), i % 2 == 0 ? 0 : 3);
            host.Store.SetInt(ItemKeys.Status(swords[i % swords.Count].KeyCode), 0);
            var slot = slots[i % slots.Count];
            // The record is replaced on the slot itself and stays there for the later passes. It
            // offers every kind at once, so a single opening goes through all the reveals.
            slot.caseRecord = new CaseRecord { KeyCode = slot.caseKeyCode, Color = Color4.White, Coins = every, Gems = every, Books = every, Sword = all, Character = all };
            host.Store.SetInt(slot.caseKeyCode, 1);
            // Opening depends on the case count stored just above; the assert stops the test here
            // if the window refuses, before any press is made.
            Assert.True(open.OpenOpenCaseWindow(slot));
            // The bound is inclusive: the first check sees the window before any press, and n
            // kinds give n + 1 checks and n + 1 presses. The last press leads to the results,
            // which are checked after the loop.
            for (int press = 0; press <= CaseItemKinds.All.Count; press++)
            {
                host.Advance(0.4);
                CheckAll(canvases, $"{where} reveal {i} press {press}", faults, shown);
                open.MainButtonClicked();
            }
            host.Advance(0.4);
            CheckAll(canvases, $"{where} results {i}", faults, shown);
            // The results are claimed on each turn, so the next case is opened with the previous
            // one finished.
            host.Get<ResultsWindowManager>().ClaimButtonClicked();
        }

        // Everything owned: the badges and the odds' notes; a case of nothing but itself.
        var none = new CurrencyDrop(0, 0, 0);
        foreach (var h in heroes) host.Store.SetInt(ItemKeys.Status(h.KeyCode), 4);
        foreach (var s in swords) host.Store.SetInt(ItemKeys.Status(s.KeyCode), 1);
        foreach (var slot in slots)
        {
            slot.SetUpCaseSlot();
            odds.OpenOddsWindow(slot);
            host.Advance(0.4);
            CheckAll(canvases, $"{where} all owned {slot.caseKeyCode}", faults, shown);
            odds.SetOddsWindow(false);
        }
        // With no currency to give and every hero and sword owned, nothing in this record is left
        // to win, which is how the results window is reached empty.
        slots[0].caseRecord = new CaseRecord { KeyCode = slots[0].caseKeyCode, Color = Color4.White, Coins = none, Gems = none, Books = none, Sword = all, Character = all };
        host.Store.SetInt(slots[0].caseKeyCode, 1);
        // The number of presses is not fixed for this case, so the loop below goes on until no
        // item is waiting in itemsToDropPhantom and the results window is active; both must hold.
        open.OpenOpenCaseWindow(slots[0]);
        while (open.itemsToDropPhantom.Count > 0 || !host.Get<ResultsWindowManager>().resultsWindow!.activeSelf) open.MainButtonClicked();
        host.Advance(0.4);
        CheckAll(canvases, $"{where} empty results", faults, shown);
    }
}
