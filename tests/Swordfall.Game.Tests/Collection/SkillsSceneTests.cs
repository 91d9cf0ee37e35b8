/*
 * Checks the skills scene: which button a skill's window offers, what buying and equipping write
 * to the store, and how numbers read in different languages. Open loads the scene, and loads it
 * again if the store was edited. Touch then selects a node and reports the visible buttons, and
 * taps on the buy, choose and loadout objects carry the flow on. The branch Root, Child,
 * Grandchild is shared by the tests, because a closed skill can be bought once the one above it is
 * open. A skill's key holds 1 when opened, and ItemKeys.SkillSlot holds the equipped key for
 * positions 0 to 2.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Collection;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Collection;

public class SkillsSceneTests
{
    // The first branch of the shipped tree: the tree skill, the boulder under it, the bell under that.
    private const string Root = ContentKeyCodes.TreeSkill;
    private const string Child = "skill_falling_boulder_1";
    private const string Grandchild = "skill_falling_bell_1";

    private static GameTestHost Open(Action<GameTestHost>? change = null, string language = "en")
    {
        var host = new GameTestHost(systemLanguage: language);
        host.Load(SceneNames.Skills).Step(2);
        // The early return keeps the scene of the first load; an edited store needs the second
        // load to reach the objects built from it.
        if (change == null) return host;
        change(host);
        return host.Load(SceneNames.Skills).Step(2);
    }

    /// <summary>
    /// The slot component sits on the SkillNode_ object, while taps go to the SkillButton_ object
    /// of the same key.
    /// </summary>
    private static ThatSkillSlot Node(GameTestHost host, string key) => host.Object("SkillNode_" + key).GetComponent<ThatSkillSlot>()!;

    private static SkillWindowManager Window(GameTestHost host) => host.Get<SkillWindowManager>();

    /// <summary>
    /// Names the visible buttons in a fixed order. Tests compare the whole array, so a second
    /// button showing by mistake fails as surely as a missing one. Using activeInHierarchy also
    /// leaves out a button whose parent is hidden.
    /// </summary>
    private static string[] ShownButtons(GameTestHost host)
    {
        var w = Window(host);
        return new[] { ("locked", w.skillLockedButton), ("buy", w.skillBuyButton), ("choose", w.skillChoseButton), ("chosen", w.skillChosedButton) }
            .Where(b => b.Item2!.activeInHierarchy).Select(b => b.Item1).ToArray();
    }

    /// <summary>
    /// The window follows the last node touched, and the step lets the tap take effect before the
    /// buttons are read.
    /// </summary>
    private static string[] Touch(GameTestHost host, string key)
    {
        host.Tap("SkillButton_" + key).Step();
        return ShownButtons(host);
    }

    /// <summary>
    /// Opened is decided first: an opened skill is Chosen or Choosable by whether it is equipped,
    /// whatever its parent. A closed one is Buyable or Locked by its parent, with a root counted as
    /// having an open one.
    /// </summary>
    [Theory]
    [InlineData(SkillState.Chosen, true, true, true)]
    [InlineData(SkillState.Choosable, true, true, false)]
    // An opened skill under a closed parent can still be chosen.
    [InlineData(SkillState.Choosable, true, false, false)]
    [InlineData(SkillState.Buyable, false, true, false)]
    [InlineData(SkillState.Locked, false, false, false)]
    public void A_node_offers_what_its_state_its_parent_and_the_loadout_allow(SkillState expected, bool opened, bool parentOpenedOrRoot, bool equipped) =>
        Assert.Equal(expected, SkillRules.StateOf(opened, parentOpenedOrRoot, equipped));

    [Fact]
    public void The_window_shows_the_placeholder_first_then_each_node_with_only_the_button_its_state_allows()
    {
        using var host = Open(h =>
        {
            h.Store.SetInt(ContentKeyCodes.TreeSkill, 1);
            h.Store.SetInt(Child, 1);
            // A root nobody opened: its branch must still be buyable.
            h.Store.SetInt(ContentKeyCodes.CarSkill, 0);
            // Being equipped is what turns the opened root from \"choose\" into \"chosen\"; the
            // child is opened but in no position, so it stays at \"choose\".
            h.Store.SetString(ItemKeys.SkillSlot(1), ContentKeyCodes.TreeSkill);
        });
        Assert.True(host.Object("SkillWindowPlaceholder").activeSelf);
        Assert.Null(host.World.Find("SkillDetails"));

        Assert.Equal(new[] { "chosen" }, Touch(host, Root));
        Assert.Null(host.World.Find("SkillWindowPlaceholder"));
        Assert.Equal(new[] { "choose" }, Touch(host, Child));
        Assert.Equal(new[] { "buy" }, Touch(host, Grandchild));
        Assert.Equal(new[] { "buy" }, Touch(host, ContentKeyCodes.CarSkill));
        Assert.Equal(new[] { "locked" }, Touch(host, "skill_falling_anvil_1"));
        var w = Window(host);
        // Colours of a locked skill, the last one touched: icon and background dimmed, frame
        // black, effect off. The two touches below compare the same window for a buyable and an
        // opened skill.
        Assert.Equal((SkillLook.Dim, SkillLook.Dim, SkillLook.Black, false),
            (w.skillIconImage!.color, w.skillWindowBGImage!.color, w.skillFrameImage!.color, w.skillBGEffect!.gameObject.activeSelf));
        Touch(host, Grandchild);
        Assert.Equal((SkillLook.Dim, SkillLook.Black, true), (w.skillIconImage.color, w.skillFrameImage.color, w.skillBGEffect.gameObject.activeSelf));
        // A buyable skill keeps the dim icon and black frame but has its background lit and its
        // effect on.
        Assert.NotEqual(SkillLook.Dim, w.skillWindowBGImage.color);
        Touch(host, Child);
        // The frame of an opened skill takes the skill's own colour, so the expected value is read
        // from the node.
        var skill = Node(host, Child).Skill;
        Assert.Equal((Color4.White, skill.skillColor), (w.skillIconImage.color, w.skillFrameImage.color));
    }

    [Fact]
    public void The_window_shows_the_skills_values_and_the_price_in_books_is_its_damage_level()
    {
        var record = GameTestHost.Content.Content.SkillByKey[Child];
        // The price equals the damage level, so this balance is exactly one book short.
        using var host = Open(h => h.Store.SetInt(ProgressKeys.Books, record.SkillDamageLevel - 1));
        Touch(host, Child);
        var w = Window(host);
        Assert.Equal("Boulder Drop", host.Text("SkillName"));
        // The bar is full at damage level 5; a level of 2, for example, would fill 0.4 of it.
        Assert.Equal(record.SkillDamageLevel / 5f, w.skillDamageBarImage!.fillAmount);
        Assert.Equal(record.SkillManaCost.ToString(), w.skillManaCostText!.text);
        Assert.Equal(record.SkillReloadTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + "s", w.skillReloadTimeText!.text);
        Assert.Equal(record.SkillDamageLevel, w.currentSkillPrice);
        Assert.Equal(record.SkillDamageLevel.ToString(), w.skillPriceText!.text);
        // One book too few: red, and the press does nothing.
        Assert.Equal(new Color4(1, 0, 0, 1), w.skillPriceText.color);
        host.Tap("BuySkillButton").Step();
        // A refused purchase must leave all three values alone: the skill closed, the books
        // unspent and the lifetime count at zero.
        Assert.Equal(0, host.Store.GetInt(Child));
        Assert.Equal(record.SkillDamageLevel - 1, host.Store.GetInt(ProgressKeys.Books));
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.TotalOpenSkills));
    }

    [Fact]
    public void Buying_opens_the_skill_takes_the_books_counts_once_and_opens_the_way_down_the_branch()
    {
        // Exactly the price: the last books buy it.
        int price = GameTestHost.Content.Content.SkillByKey[Child].SkillDamageLevel;
        using var host = Open(h => h.Store.SetInt(ProgressKeys.Books, price));
        // Read before the purchase as the baseline; the same node must offer \"buy\" once its
        // parent has been opened.
        Assert.Equal(new[] { "locked" }, Touch(host, Grandchild));
        Assert.True(Node(host, Grandchild).lockedImage!.activeSelf);
        Assert.Equal(SkillLook.Black, Node(host, Child).skillLines[0].color);

        Touch(host, Child);
        host.Tap("BuySkillButton").Step();
        Assert.Equal(1, host.Store.GetInt(Child));
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.Books));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.TotalOpenSkills));
        // No new touch happens here: the open window must refresh itself from \"buy\" to
        // \"choose\" after the purchase.
        Assert.Equal(new[] { "choose" }, ShownButtons(host));
        var bursts = host.World.FindObjectsOfType<SkillOpenBurst>();
        Assert.Equal(10, bursts.Count);
        // Ten bursts appear at horizontal positions that are checked as a range, not as exact
        // places.
        Assert.All(bursts, b => Assert.InRange(b.GetComponent<Engine.Ui.RectTransform>()!.anchoredPosition.X, -880f, 880f));
        Assert.All(Node(host, Child).skillLines, l => Assert.Equal(SkillLook.OpenedLine, l.color));
        Assert.Equal(Color4.White, Node(host, Child).skillIcon!.color);
        Assert.Equal(new[] { "buy" }, Touch(host, Grandchild));
        Assert.False(Node(host, Grandchild).lockedImage!.activeSelf);
        // By 5.5 seconds after the purchase was checked, the bursts must have removed themselves.
        host.Advance(5.5);
        Assert.Empty(host.World.FindObjectsOfType<SkillOpenBurst>());
    }

    [Fact]
    public void Equipping_puts_the_skill_into_the_touched_position_and_the_marks_and_loadout_follow()
    {
        using var host = Open(h => h.Store.SetInt(Child, 1));
        // Remembers which skill held position 2, so that its node can be checked for losing its
        // mark.
        string replaced = host.Store.GetString(ItemKeys.SkillSlot(2));
        Touch(host, Child);
        host.Tap("ChooseSkillButton").Step();
        var picker = host.Get<ChoseSkillWindowManager>();
        Assert.True(picker.choseSkillWindow!.activeSelf);
        Assert.Equal(Child, picker.currentNewSkill!.Name);
        Assert.Equal(replaced, host.Get<SkillsDataBox>().GetSkillByKeyCode(replaced)!.Name);

        // The number in the name is the position counted from 0: it matches SkillSlot(2) in the
        // store and child 2 of the loadout row.
        host.Tap("LoadoutChoice_2").Step();
        Assert.False(picker.choseSkillWindow.activeSelf);
        Assert.Equal(Child, host.Store.GetString(ItemKeys.SkillSlot(2)));
        Assert.Equal(new[] { "chosen" }, ShownButtons(host));
        Assert.True(Node(host, Child).skillChosedImage!.activeSelf);
        // The replaced skill is no longer equipped, so its mark must go in the same step in which
        // the new one's appears.
        Assert.False(Node(host, replaced).skillChosedImage!.activeSelf);
        var loadout = host.Get<YourSkillsWindowManager>().yourSkillsSlotsGroup!;
        Assert.Equal(Child, loadout.GetChild(2).gameObject.GetComponent<YourSkillsWindowThatSkill>()!.shownSkill!.skillKeyCode);
        // The other two positions keep their skills.
        Assert.Equal(ContentKeyCodes.TreeSkill, host.Store.GetString(ItemKeys.SkillSlot(0)));
    }

    [Fact]
    public void The_picker_closes_on_Escape_without_changing_the_loadout()
    {
        using var host = Open(h => h.Store.SetInt(Child, 1));
        // All three positions are copied before the picker opens, because the test must show that
        // none of them changed.
        var before = Enumerable.Range(0, 3).Select(i => host.Store.GetString(ItemKeys.SkillSlot(i))).ToArray();
        Touch(host, Child);
        host.Tap("ChooseSkillButton").Step();
        host.Input.PressKey(Engine.Input.Key.Escape);
        // A key press is queued over frames, so the host steps until the queue is empty; checking
        // sooner could miss the press.
        host.StepUntil(() => host.Input.PendingFrames == 0, 5);
        Assert.False(host.Get<ChoseSkillWindowManager>().choseSkillWindow!.activeSelf);
        // Escape must close the picker and go no further: the player stays in the skills scene.
        Assert.Equal(SceneNames.Skills, host.SceneName);
        Assert.Equal(before, Enumerable.Range(0, 3).Select(i => host.Store.GetString(ItemKeys.SkillSlot(i))));
    }

    [Theory]
    [InlineData("en", "6.5s")]
    [InlineData("ru", "6,5 с")]
    public void The_reload_is_written_in_the_games_language(string language, string shown)
    {
        // The boulder reloads in 6.5 s.
        using var host = Open(language: language);
        Touch(host, Child);
        Assert.Equal(shown, Window(host).skillReloadTimeText!.text);
        // Switches to the other language, where 0 is English and 1 is Russian, so both directions
        // are covered by the two rows.
        host.Get<Swordfall.Game.Hub.LocaleSelector>().ChangeLocale(language == "ru" ? 0 : 1);
        host.Step(2);
        // The window is still open on the boulder and is not touched again, so the text has to be
        // rewritten by the change of language itself.
        Assert.Equal(language == "ru" ? "6.5s" : "6,5 с", Window(host).skillReloadTimeText!.text);
    }

    /// <summary>
    /// Widening 0.1f to double gives about 0.100000001, digits the player must not see. Whole
    /// values carry no decimals, so 7 stays \"7\", and the separator comes from the culture.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "en", "0.3")]
    [InlineData(2.5f, "ru", "2,5")]
    [InlineData(7f, "en", "7")]
    [InlineData(0.1f, "uk", "0,1")]
    public void A_single_precision_value_reads_as_the_decimal_it_stands_for(float value, string culture, string shown) =>
        Assert.Equal(shown, NumberText.Decimal(value, System.Globalization.CultureInfo.GetCultureInfo(culture)));
}
