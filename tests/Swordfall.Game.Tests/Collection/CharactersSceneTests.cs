/*
 * Drives the characters scene in a test host and checks its roster, stage model, windows,
 * upgrades, language and drag rotation. Open loads the scene, optionally edits the store and loads
 * it again; a test then shows a hero or taps a button by object name, steps the host, and reads
 * the result from UI texts, components and the store. A hero has two stored numbers: its card
 * count under ItemKeys.Status and its level under its own key. Stage and Roster look the scene up
 * afresh on each call, so call them again after an action that may rebuild the model or reorder
 * the slots.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Collection;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Collection;

public class CharactersSceneTests
{
    private const string Noob = ContentKeyCodes.FirstHero;

    /// <summary>The scene after a first start, with the store changed and the scene loaded again.</summary>
    private static GameTestHost Open(Action<GameTestHost>? change = null, string language = "en")
    {
        var host = new GameTestHost(systemLanguage: language);
        host.Load(SceneNames.Characters).Step(2);
        // Without a change one load is enough; with one, the second load lets the scene build
        // itself from the edited store.
        if (change == null) return host;
        change(host);
        return host.Load(SceneNames.Characters).Step(2);
    }

    /// <summary>
    /// Slots come in child order, which is what the order checks compare; inactive children are
    /// left out.
    /// </summary>
    private static List<ThatCharacterChoseButton> Roster(GameTestHost host) =>
        host.Get<CharactersChoseScrollManager>().charactersScrollContent!.Children
            .Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.GetComponent<ThatCharacterChoseButton>()!).ToList();

    private static string[] Heroes => GameTestHost.Content.Content.Heroes.Select(h => h.KeyCode).ToArray();

    /// <summary>
    /// The model now on the stage. Keep the result in a variable to compare it with a later one,
    /// since showing another hero replaces it.
    /// </summary>
    private static GameObject Stage(GameTestHost host) => host.Get<CharactersScenePlayerCharacterLoader>().characterInst!;

    private static void Show(GameTestHost host, string key) => host.Get<CharactersScenePlayerCharacterLoader>().LoadCharacter(key);

    [Fact]
    public void The_roster_shows_the_chosen_hero_first_then_the_catalogue_with_closed_heroes_black_and_locked()
    {
        // Four cards open a hero, the same four that a closed hero's progress counts towards as in
        // \"3/4\".
        using var host = Open(h => h.Store.SetInt(ItemKeys.Status(Heroes[3]), 4));
        var roster = Roster(host);
        Assert.Equal(Heroes, roster.Select(s => s.characterTemplate!.Name));
        Assert.True(roster[0].chosedImage!.activeSelf);
        Assert.All(roster.Skip(1), s => Assert.False(s.chosedImage!.activeSelf));
        foreach (var slot in roster)
        {
            bool opened = slot.characterTemplate!.Name is Noob || slot.characterTemplate.Name == Heroes[3];
            Assert.Equal(opened ? Color4.White : new Color4(0, 0, 0, 1), slot.characterIconImage!.color);
            Assert.Equal(!opened, slot.lockedImage!.activeSelf);
        }

        // Choosing the fourth hero puts it first; the rest keep the catalogue's order.
        Show(host, Heroes[3]);
        host.Tap("ChooseCharacterButton").Step();
        Assert.Equal(Heroes[3], host.Store.GetString(ProgressKeys.CurrentCharacter));
        // The chosen hero moves to the front and is not repeated: a catalogue A, B, C, D with D
        // chosen reads D, A, B, C.
        Assert.Equal(new[] { Heroes[3] }.Concat(Heroes.Where(k => k != Heroes[3])), Roster(host).Select(s => s.characterTemplate!.Name));
        Assert.True(Roster(host)[0].chosedImage!.activeSelf);
        Assert.True(host.Object("ChosenCharacterMark").activeSelf);
        Assert.Null(host.World.Find("ChooseCharacterButton"));
    }

    [Fact]
    public void An_opened_hero_gets_its_windows_with_base_stats_and_a_tap_on_its_own_slot_changes_nothing()
    {
        using var host = Open();
        var model = Stage(host);
        Assert.Equal(Noob, model.GetComponent<CharacterIdentification>()!.characterKeyCode);
        Assert.Equal("Rookie", host.Text("CharacterName"));
        Assert.Equal("Common", host.Text("CharacterRarity"));
        Assert.Equal("0/20", host.Text("CharacterLevel"));
        // The first-run hero's base values: damage 10, health 100, mana 100, 5 mana a second.
        Assert.Equal("10+<color=#0BFF00>1</color>", host.Get<CharacterUpgradeWindow>().damageUpgradeText!.text);
        // The green part is the gain of the next level, a tenth of the current value: 100 gives 10
        // and 5.0 gives 0.5.
        Assert.Equal("100+<color=#0BFF00>10</color>", host.Get<CharacterUpgradeWindow>().healthUpgradeText!.text);
        Assert.Equal("5.0+<color=#0BFF00>0.5</color>", host.Get<CharacterUpgradeWindow>().manaRegenUpgradeText!.text);
        Assert.Equal("100", host.Get<CharacterUpgradeWindow>().upgradePriceText!.text);
        Assert.Null(host.World.Find("CharacterLockedWindow"));
        // Its battle parts stay off on the stage: no sword out, nothing fighting.
        Assert.False(model.GetComponent<Swordfall.Game.Battle.CharacterController>()!.enabled);
        Assert.All(model.GetComponent<Swordfall.Game.Battle.CharacterController>()!.swordPoints, p => Assert.False(p.activeSelf));

        Roster(host)[0].CharacterButtonClicked();
        host.Step();
        // The same living instance must remain; a rebuild would put a different object on the
        // stage.
        Assert.Same(model, Stage(host));
        Assert.True(model.IsAlive);
    }

    [Theory]
    [InlineData(0, 0f, "0/4")]
    [InlineData(3, 0.75f, "3/4")]
    public void A_closed_hero_is_a_black_silhouette_with_its_card_progress_and_no_way_to_choose_it(int cards, float fill, string progress)
    {
        // This hero has to be closed on a fresh store, and both rows stay below the four cards
        // that would open it.
        string hero = Heroes[5];
        using var host = Open(h => h.Store.SetInt(ItemKeys.Status(hero), cards));
        Show(host, hero);
        host.Step();
        // Kept so that its window can still be reached through the component after it has been
        // hidden.
        var locked = host.Get<CharacterLockedWindow>();
        Assert.True(locked.lockedWindow!.activeInHierarchy);
        // The fill is the cards held over the four needed: 3 / 4 = 0.75.
        Assert.Equal(fill, locked.progressBarImage!.fillAmount);
        Assert.Equal(progress, locked.progressText!.text);
        Assert.Null(host.World.Find("CharacterInfoWindow"));
        Assert.Null(host.World.Find("CharacterUpgradeWindow"));
        Assert.Null(host.World.Find("ChooseCharacterButton"));
        // The body's parts; effect pools (trails, glows) are invisible at rest.
        var body = Stage(host).GetComponentsInChildren<MeshRenderer>().Where(r => r.color.a > 0.5f).ToList();
        // Guards the two checks below, because Assert.All passes on an empty list. Renderers with
        // an alpha of 0.5 or less were filtered out above.
        Assert.True(body.Count >= 10);
        Assert.All(body, r => Assert.Equal(CollectionLook.Silhouette, r.color));
        Assert.All(body, r => Assert.Equal(0f, r.emission));

        // Back to an opened hero: a fresh, coloured model and its windows again.
        Show(host, Noob);
        host.Step();
        Assert.False(locked.lockedWindow.activeSelf);
        Assert.True(host.Object("CharacterInfoWindow").activeInHierarchy);
        // The silhouette colour is given the renderer's own alpha before comparing, so a part that
        // differs from it in transparency alone does not count as coloured.
        Assert.Contains(Stage(host).GetComponentsInChildren<MeshRenderer>(), r => r.color != CollectionLook.Silhouette.WithAlpha(r.color.a));
    }

    [Fact]
    public void An_upgrade_takes_the_price_raises_the_level_and_counts_once()
    {
        using var host = Open(h => h.Store.SetInt(ProgressKeys.Coins, 1000));
        host.Tap("UpgradeCharacterButton").Step();
        // The first level costs 100, leaving 900 of the 1000 coins; the second costs 110 and
        // leaves 790.
        Assert.Equal(900, host.Store.GetInt(ProgressKeys.Coins));
        // The level is stored under the hero's key code itself, apart from the card count kept
        // under ItemKeys.Status.
        Assert.Equal(1, host.Store.GetInt(Noob));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.TotalCharactersUpgrade));
        Assert.Equal("1/20", host.Text("CharacterLevel"));
        // Damage went from 10 to 11. The next gain is a tenth of 11, 1.1, which is shown rounded
        // as 1.
        Assert.Equal("11+<color=#0BFF00>1</color>", host.Get<CharacterUpgradeWindow>().damageUpgradeText!.text);
        Assert.Equal("110", host.Get<CharacterUpgradeWindow>().upgradePriceText!.text);
        Assert.Equal("900", host.Text("Value"));
        Assert.Single(host.World.FindObjectsOfType<UpgradeSparkle>());
        // The effect is gone five seconds after it appeared.
        host.Advance(4.5);
        Assert.Single(host.World.FindObjectsOfType<UpgradeSparkle>());
        // Brings the total to 5.5 seconds; with the check at 4.5 this brackets the five-second
        // lifetime without depending on the exact frame.
        host.Advance(1);
        Assert.Empty(host.World.FindObjectsOfType<UpgradeSparkle>());

        host.Tap("UpgradeCharacterButton").Step();
        Assert.Equal(790, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(2, host.Store.GetInt(ProgressKeys.TotalCharactersUpgrade));
    }

    [Fact]
    public void The_last_level_shows_plain_final_stats_in_yellow_and_no_button()
    {
        using var host = Open(h =>
        {
            // One below the cap of 20, so a single press reaches the last level, with far more
            // coins than it can cost.
            h.Store.SetInt(Noob, 19);
            h.Store.SetInt(ProgressKeys.Coins, 100_000);
        });
        Assert.Equal("19/20", host.Text("CharacterLevel"));
        host.Tap("UpgradeCharacterButton").Step();
        Assert.Equal(20, host.Store.GetInt(Noob));
        var window = host.Get<CharacterUpgradeWindow>();
        Assert.Equal("MAX LVL.", host.Text("CharacterLevel"));
        Assert.Equal(CollectionLook.MaxLevel, host.Object("CharacterLevel").GetComponent<UiText>()!.color);
        // The first-run hero's base values grown twenty times, with no gain to show.
        var stats = new[] { window.damageUpgradeText!, window.healthUpgradeText!, window.manaUpgradeText!, window.manaRegenUpgradeText! };
        // Expected texts come from UpgradeMath, so this checks that the window uses it at level
        // 20; the growth rule itself is pinned by literal numbers in UpgradeMathTests.
        // Regeneration keeps one decimal, with a point because the scene runs in English.
        Assert.Equal(new[] { UpgradeMath.Stat(10, 20).ToString(), UpgradeMath.Stat(100, 20).ToString(), UpgradeMath.Stat(100, 20).ToString(),
            UpgradeMath.Regeneration(5f, 20).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) }, stats.Select(t => t.text));
        Assert.All(stats, t => Assert.Equal(CollectionLook.MaxLevel, t.color));
        Assert.Null(host.World.Find("UpgradeCharacterButton"));
        Assert.Null(host.World.Find("UpgradePrice"));

        // Nothing more to buy, whatever is pressed.
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        // The button is gone and cannot be tapped, so the handler is called directly; the cap has
        // to hold in the handler too, not just through the missing button.
        window.UpgradeClicked();
        Assert.Equal((20, coins), (host.Store.GetInt(Noob), host.Store.GetInt(ProgressKeys.Coins)));
    }

    [Theory]
    // Exactly the price: white, and the press buys the level with the last coin.
    [InlineData(100, 0, 1)]
    // One coin short: the price is red and the press does nothing.
    [InlineData(99, 0, 0)]
    // Enough when the window was set up, then spent elsewhere before the press.
    [InlineData(100, 1, 0)]
    public void The_balance_is_tested_at_the_press(int coins, int spentElsewhere, int levels)
    {
        using var host = Open(h => h.Store.SetInt(ProgressKeys.Coins, coins));
        var window = host.Get<CharacterUpgradeWindow>();
        // 100 is the price at level zero. Colour and canUpgrade are read before anything is spent,
        // so they reflect the balance at load.
        Assert.Equal(coins >= 100 ? Color4.White : new Color4(1, 0, 0, 1), window.upgradePriceText!.color);
        Assert.Equal(coins >= 100, window.canUpgrade);
        // Spending happens behind the window's back: in the third row canUpgrade was true at 100
        // coins, yet the press must find 99 and refuse.
        host.Get<CurrencyManager>().MinusCoins(spentElsewhere);
        host.Tap("UpgradeCharacterButton").Step();
        // What is left by row: 100 - 0 - 100 = 0, then 99 - 0 - 0 = 99, then 100 - 1 - 0 = 99.
        Assert.Equal(coins - spentElsewhere - levels * 100, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(levels, host.Store.GetInt(Noob));
        Assert.Equal(levels, host.Store.GetInt(ProgressKeys.TotalCharactersUpgrade));
    }

    [Fact]
    public void Decimals_follow_the_language_and_a_change_of_language_writes_them_again()
    {
        using var host = Open(language: "ru");
        // Held across the change of language, so the later check proves that this same text is
        // rewritten.
        var regen = host.Get<CharacterUpgradeWindow>().manaRegenUpgradeText!;
        Assert.Equal("5,0+<color=#0BFF00>0,5</color>", regen.text);
        Assert.Equal("Новичок", host.Text("CharacterName"));
        // Index 0 is English, as the texts expected afterwards show.
        host.Get<Swordfall.Game.Hub.LocaleSelector>().ChangeLocale(0);
        host.Step(2);
        Assert.Equal("5.0+<color=#0BFF00>0.5</color>", regen.text);
        Assert.Equal("Rookie", host.Text("CharacterName"));
    }

    [Fact]
    public void Dragging_right_turns_the_model_to_its_left()
    {
        using var host = Open();
        var rotate = host.Get<ObjectRotateByUIDragSystem>();
        var model = Stage(host).transform;
        // The drag system must point at the model on the stage, or the turn would go to another
        // transform.
        Assert.Same(model, rotate.character);
        var before = model.forward;
        rotate.OnBeginDrag(100);
        // A move from 100 to 130 is 30 to the right and must turn the model by -30 degrees, one
        // degree per unit of drag.
        rotate.OnDrag(130);
        // The heading around the vertical axis, taken from the forward vector's X and Z before and
        // after the drag.
        float turned = MathF.Atan2(model.forward.X, model.forward.Z) - MathF.Atan2(before.X, before.Z);
        // Wraps the difference into -180 to 180, since the two headings may lie either side of the
        // half turn. A raw 330 becomes (330 + 540) % 360 - 180 = -30. Adding 540 keeps the left
        // side of % positive, because in C# the remainder takes its sign.
        float degrees = (turned * 180f / MathF.PI + 540f) % 360f - 180f;
        Assert.Equal(-30f, degrees, 2);
        // The last position moves along with the drag, so a further OnDrag would be measured from
        // 130 and not from the start.
        Assert.Equal(130f, rotate.lastX);
    }
}
