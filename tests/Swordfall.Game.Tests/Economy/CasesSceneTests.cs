/*
 * Plays the cases scene through GameTestHost, tapping buttons by object name, stepping frames and
 * comparing the progress store with what OpenCaseSystem and the interface show. Open puts cases in
 * stock and loads the scene; Rig then swaps the record on a live slot so that the outcome of
 * opening it is known. Rig therefore has to come after the last scene load and before the tap that
 * opens the case. Rewards reach the store at that tap, and the presses that follow merely reveal
 * them, up to the results window and its claim button.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Cases;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Economy;

public class CasesSceneTests
{
    /// <summary>
    /// A chance value of 0 still passes one roll in a hundred, so tests that expect no currency at
    /// all also depend on the seed.
    /// </summary>
    private static readonly CurrencyDrop Never = new(0, 0, 0);

    /// <summary>
    /// The stock is written after the first load, and the second load starts the scene again with
    /// that count in the store.
    /// </summary>
    private static GameTestHost Open(int cases = 1, string kind = ContentKeyCodes.CaseSuper, ulong seed = 1)
    {
        var host = new GameTestHost(seed: seed);
        host.Load(SceneNames.Cases).Step(2);
        host.Store.SetInt(kind, cases);
        return host.Load(SceneNames.Cases).Step(2);
    }

    /// <summary>
    /// Single makes a missing or doubled slot fail here instead of in a later assertion.
    /// </summary>
    private static ThatCaseSlot Slot(GameTestHost host, string kind) =>
        host.World.FindObjectsOfType<ThatCaseSlot>().Single(s => s.caseKeyCode == kind);

    /// <summary>A case of this kind that holds exactly what is asked for.</summary>
    private static void Rig(GameTestHost host, string kind, CurrencyDrop coins, CurrencyDrop gems, CurrencyDrop books, ItemDrop sword, ItemDrop character)
    {
        var slot = Slot(host, kind);
        slot.caseRecord = new CaseRecord { KeyCode = kind, Color = Color4.White, Coins = coins, Gems = gems, Books = books, Sword = sword, Character = character };
    }

    /// <summary>
    /// The tests call Single on this, which also asserts that one reveal slot at a time is active.
    /// </summary>
    private static IEnumerable<string> ShownSlots(GameTestHost host) =>
        host.Get<OpenCaseSystem>().itemsGroup!.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name);

    [Fact]
    public void Opening_pays_everything_at_once_then_reveals_the_case_first_and_each_item_in_order()
    {
        using var host = Open(cases: 2);
        // 99 passes every roll and the upper bound is left out, so the range 7 to 8 gives exactly
        // 7. In the same way the gems come to 3 and the books to 2.
        var always = new CurrencyDrop(99, 7, 8);
        Rig(host, ContentKeyCodes.CaseSuper, always, new CurrencyDrop(99, 3, 4), new CurrencyDrop(99, 2, 3), new ItemDrop(100, 1, 1, 1, 1), new ItemDrop(100, 1, 1, 1, 1));
        int coins = host.Store.GetInt(ProgressKeys.Coins), gems = host.Store.GetInt(ProgressKeys.Gems);
        host.Tap("OpenCaseButton_" + ContentKeyCodes.CaseSuper).Step();

        // Paid before the first press: leaving now keeps it all.
        Assert.Equal(1, host.Store.GetInt(ContentKeyCodes.CaseSuper));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.TotalOpenCases));
        Assert.Equal(coins + 7, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(gems + 3, host.Store.GetInt(ProgressKeys.Gems));
        // Books are compared without a starting balance, so this relies on a new store holding
        // none.
        Assert.Equal(2, host.Store.GetInt(ProgressKeys.Books));
        Assert.Equal((coins + 7).ToString(), host.World.FindWithTag(GameTags.TopMenuCoinsText)!.GetComponent<UiText>()!.text);
        var open = host.Get<OpenCaseSystem>();
        // Status 1 means owned for a sword, but for a hero it is the first of four cards, shown as
        // 1/4 in the results below.
        Assert.Equal(1, host.Store.GetInt(ItemKeys.Status(open.swordDrop!.GetComponent<ThatSword>()!.swordKeyCode)));
        Assert.Equal(1, host.Store.GetInt(ItemKeys.Status(open.characterDrop!.GetComponent<CharacterIdentification>()!.characterKeyCode)));

        Assert.True(open.baseItemLeftImage!.activeSelf);
        var order = new List<string>();
        var left = new List<string>();
        var rareNext = new List<bool>();
        // Six presses: the case itself and five items. The state is read before each press, so the
        // last entry describes the final item and the last press opens the results.
        for (int press = 0; press < 6; press++)
        {
            order.Add(ShownSlots(host).Single());
            left.Add(host.Text("ItemsLeftCount"));
            rareNext.Add(open.rareItemLeftImage!.activeSelf);
            host.Tap("OpenCaseMainButton").Step();
        }
        Assert.Equal(CaseItemKinds.All, order);
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, left);
        // The rare hint shows while the next item is the sword or the hero: on the books with two
        // left and on the sword with one left. On the hero nothing follows, so it goes out.
        Assert.Equal(new[] { false, false, false, true, true, false }, rareNext);
        Assert.Equal("x7", host.Text("Amount"));

        Assert.True(host.Object("ResultsWindow").activeSelf);
        // The cells of a row are found by child position: 0 is the coloured image, 3 the amount
        // and 4 the name. Changing the order of a row's children breaks these lookups.
        var rows = open.itemsToDrop.Select((_, i) => host.Object("ResultRow_" + i)).ToList();
        // The sword's row names its rarity where amounts stand: its colour is never the only cue.
        Assert.Equal(new[] { "x7", "x3", "x2", "Common", "1/4" }, rows.Select(r => r.transform.GetChild(3).gameObject.GetComponent<UiText>()!.text));
        Assert.Equal(new[] { "Coins", "Gems", "Books" }, rows.Take(3).Select(r => r.transform.GetChild(4).gameObject.GetComponent<UiText>()!.text));
        Assert.Equal(CaseColors.Coins, rows[0].transform.GetChild(0).gameObject.GetComponent<UiImage>()!.color);
        // Five items fill rows 0 to 4; a sixth row may exist but must not be active.
        Assert.False(host.World.Find("ResultRow_5")?.activeSelf ?? false);

        host.Tap("ClaimButton").Step();
        Assert.True(host.Object("CasesWindow").activeSelf);
        Assert.Equal("x1", Slot(host, ContentKeyCodes.CaseSuper).caseCountText!.text);
        // Claiming closes the results and pays nothing: the coins are still the seven from the
        // opening.
        Assert.Equal(coins + 7, host.Store.GetInt(ProgressKeys.Coins));
    }

    // A sword draw that passes with every weight 0 holds no ticket: the case is still taken once.
    [Fact]
    public void A_case_that_holds_nothing_is_taken_and_counted_once_and_opens_an_empty_results_window()
    {
        using var host = Open(cases: 1);
        Rig(host, ContentKeyCodes.CaseSuper, Never, Never, Never, new ItemDrop(100, 0, 0, 0, 0), new ItemDrop(100, 0, 0, 0, 0));
        // A chance value of 0 still passes once in 100; this seed's rolls all fail.
        host.Tap("OpenCaseButton_" + ContentKeyCodes.CaseSuper).Step();
        var open = host.Get<OpenCaseSystem>();
        Assert.Equal(0, host.Store.GetInt(ContentKeyCodes.CaseSuper));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.TotalOpenCases));
        Assert.Null(open.swordDrop);
        Assert.Null(open.characterDrop);
        Assert.Empty(open.itemsToDrop);
        Assert.Equal(new[] { CaseItemKinds.Case }, ShownSlots(host));
        // With no items to reveal, one press on the case leads straight to the results.
        host.Tap("OpenCaseMainButton").Step();
        Assert.True(host.Object("ResultsEmpty").activeSelf);
        Assert.DoesNotContain(host.World.FindObjectsOfType<UiText>(), t => t.gameObject.name == "Amount" && t.gameObject.activeInHierarchy && t.text.Length > 0);
        host.Tap("ClaimButton").Step();
        Assert.False(Slot(host, ContentKeyCodes.CaseSuper).openButton!.interactable);
        // The button's own Click must refuse as well, and the count below stays at 1: without a
        // case in stock nothing is opened.
        Assert.False(Slot(host, ContentKeyCodes.CaseSuper).openButton!.GetComponent<Engine.Ui.Widgets.UiButton>()!.Click());
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.TotalOpenCases));
    }

    [Fact]
    public void The_fourth_card_unlocks_the_hero_and_the_hero_case_then_wears_its_badge()
    {
        using var host = Open(cases: 1, kind: ContentKeyCodes.CaseCharacter);
        var heroes = GameTestHost.Content.Content.Heroes.Select(h => h.KeyCode).ToList();
        foreach (var hero in heroes) host.Store.SetInt(ItemKeys.Status(hero), 4);
        // All heroes but the last are complete at four cards. The guaranteed draw leaves finished
        // heroes out, so the result is known whatever rarity the last one has.
        host.Store.SetInt(ItemKeys.Status(heroes[^1]), 3);
        Rig(host, ContentKeyCodes.CaseCharacter, Never, Never, Never, new ItemDrop(0, 0, 0, 0, 0), new ItemDrop(100, 1, 1, 1, 1));
        Assert.False(host.Object("CaseSlot_" + ContentKeyCodes.CaseCharacter).transform.Find("AllOwnedBadge")!.gameObject.activeSelf);
        host.Tap("OpenCaseButton_" + ContentKeyCodes.CaseCharacter).Step();
        var open = host.Get<OpenCaseSystem>();
        Assert.Equal(heroes[^1], open.characterDrop!.GetComponent<CharacterIdentification>()!.characterKeyCode);
        Assert.Equal(4, host.Store.GetInt(ItemKeys.Status(heroes[^1])));
        while (ShownSlots(host).Single() != CaseItemKinds.Character) host.Tap("OpenCaseMainButton").Step();
        // The loop presses until the hero is on show rather than a fixed number of times, so a
        // currency item revealed earlier would not matter. If the hero never came, Single would
        // fail once no slot was active.
        Assert.Equal("4/4", open.characterCardsCountText!.text);
        Assert.True(open.characterOpenedText!.activeSelf);
        // On the unlocking card the counter's parent is hidden and the bar emptied, although the
        // text itself is still set to 4/4.
        Assert.False(open.characterCardsCountText.transform.parent!.gameObject.activeSelf);
        Assert.Equal(0f, open.characterProgressImage!.fillAmount);
        host.Tap("OpenCaseMainButton").Step().Tap("ClaimButton").Step();
        // The badge appears after claiming, without loading the scene again.
        Assert.True(host.Object("CaseSlot_" + ContentKeyCodes.CaseCharacter).transform.Find("AllOwnedBadge")!.gameObject.activeSelf);
    }

    [Fact]
    public void With_every_sword_owned_a_sword_case_changes_no_sword_and_wears_its_badge()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Cases).Step(2);
        var swords = GameTestHost.Content.Content.Swords.Select(s => s.KeyCode).ToList();
        // Status 1 marks a sword as owned, which leaves the draw nothing to give.
        foreach (var sword in swords) host.Store.SetInt(ItemKeys.Status(sword), 1);
        host.Store.SetInt(ContentKeyCodes.CaseWeapon, 5);
        host.Load(SceneNames.Cases).Step(2);
        Assert.True(host.Object("AllOwnedBadge").activeSelf);
        // These openings use the case's real record. Currency may come out, so the checks cover
        // just the swords, the stock and the opening count.
        for (int i = 0; i < 5; i++)
        {
            host.Tap("OpenCaseButton_" + ContentKeyCodes.CaseWeapon).Step();
            Assert.Null(host.Get<OpenCaseSystem>().swordDrop);
            // Escape leaves the opening without going through the reveal, and the next round needs
            // the cases window back to tap its button.
            host.Input.PressKey(Engine.Input.Key.Escape);
            host.Step(2);
            Assert.True(host.Object("CasesWindow").activeSelf);
        }
        // Still exactly 1: an owned sword must not be counted up the way hero cards are.
        Assert.All(swords, s => Assert.Equal(1, host.Store.GetInt(ItemKeys.Status(s))));
        Assert.Equal(0, host.Store.GetInt(ContentKeyCodes.CaseWeapon));
        Assert.Equal(5, host.Store.GetInt(ProgressKeys.TotalOpenCases));

        host.Tap("OddsButton_" + ContentKeyCodes.CaseWeapon).Step();
        Assert.Equal("0%", host.Object("SwordOdds").transform.Find("Chance")!.gameObject.GetComponent<UiText>()!.text);
        Assert.True(host.Object("SwordOdds_AllOwned").activeSelf);
    }

    [Fact]
    public void The_odds_panel_shows_the_case_s_own_chances_and_amounts()
    {
        using var host = Open();
        host.Tap("OddsButton_" + ContentKeyCodes.CaseWeapon).Step();
        // Expected values are computed from the loaded content, so changing a case's chances or
        // amounts there needs no edit here.
        var record = GameTestHost.Content.Content.Cases.Single(c => c.KeyCode == ContentKeyCodes.CaseWeapon);
        string Chance(string row) => host.Object(row).transform.Find("Chance")!.gameObject.GetComponent<UiText>()!.text;
        string Label(string row) => host.Object(row).transform.Find("Label")!.gameObject.GetComponent<UiText>()!.text;
        Assert.Equal("Sword Case", host.Object("OddsWindow").transform.Find("Panel")!.Find("Title")!.gameObject.GetComponent<UiText>()!.text);
        Assert.Equal(CaseOdds.Percent(CaseOdds.RollChance(record.Coins.Chance), host.Services.Localization.Culture), Chance("CurrencyOdds_coin"));
        // Max is left out of the draw, so the label ends at Max - 1, the largest amount a player
        // can get.
        Assert.Equal($"Coins {record.Coins.Min}–{record.Coins.Max - 1}", Label("CurrencyOdds_coin"));
        // A guaranteed sword while the player owns only the first one.
        Assert.Equal("100%", Chance("SwordOdds"));
        var swords = GameTestHost.Content.Content.Swords;
        // Dividing by the full ticket sum holds while each weighted rarity still has a sword to
        // win. An exhausted one would drop out of a guaranteed draw and raise the other shares.
        double tickets = CaseDraw.TicketOrder.Sum(r => record.Sword.WeightOf(r));
        Assert.Equal(CaseOdds.Percent(record.Sword.Legendary / tickets, host.Services.Localization.Culture), Chance("SwordOdds_legendary"));
        Assert.Equal("Legendary", Label("SwordOdds_legendary"));
        Assert.True(swords.Count(s => s.Rarity == Rarity.Legendary) > 0);
        // Escape must close the panel alone and leave the player in the cases scene.
        host.Input.PressKey(Engine.Input.Key.Escape);
        host.Step(2);
        Assert.Null(host.World.Find("OddsWindow"));
        Assert.Equal(SceneNames.Cases, host.SceneName);
    }
}
