/*
 * Shows the skill of one tree node and sells it for books. OpenSkillWindow keeps the given slot as
 * currentSkillSlot and redraws everything from its skill and State; UpdateSkillWindow, a language
 * change and a purchase all lead back to it. BuyButtonClicked checks state and balance, records
 * the opened skill, takes the books and refreshes the tree. ChoseButtonClicked hands the skill on
 * to the loadout picker.
 */
using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Collection;

/// <summary>
/// The detail window of the touched node: the skill's name, damage level, mana cost and reload, and
/// the one button its state allows: locked, buy for books, choose, or the chosen mark.
/// </summary>
public sealed class SkillWindowManager : Component
{
    public const string SkillsTable = "Player Skills";
    public const float DamageBarLevels = 5f;

    public GameObject? defaultWindowImage { get; set; }
    public GameObject? skillWindow { get; set; }
    public UiImage? skillWindowBGImage { get; set; }
    public UiImage? skillIconImage { get; set; }
    public UiImage? skillFrameImage { get; set; }
    public SkillGlow? skillBGEffect { get; set; }
    public UiText? skillNameText { get; set; }
    public UiText? skillDescriptionText { get; set; }
    public UiImage? skillDamageBarImage { get; set; }
    public UiText? skillManaCostText { get; set; }
    public UiText? skillReloadTimeText { get; set; }
    public GameObject? skillLockedButton { get; set; }
    public GameObject? skillBuyButton { get; set; }
    public UiText? skillPriceText { get; set; }
    public GameObject? skillChoseButton { get; set; }
    public GameObject? skillChosedButton { get; set; }
    public ThatSkillSlot? currentSkillSlot { get; private set; }
    /// <summary>
    /// The price in books that goes with the window's text and its colour; BuyButtonClicked checks
    /// and charges this same figure.
    /// </summary>
    public int currentSkillPrice { get; private set; }
    public Template? skillOpenEffect { get; set; }

    /// <summary>Where the opening effects appear: the canvas of the tree.</summary>
    public Transform? effectsParent { get; set; }

    public ChoseSkillWindowManager? choseSkillWindowManager { get; set; }
    public BooksManager? booksManager { get; set; }

    /// <summary>
    /// The localization service holds on to this handler, so OnDestroy must remove it or a language
    /// change would call into a destroyed window.
    /// </summary>
    protected override void Awake() => world.Services.Localization.Changed += Relocalize;

    protected override void OnDestroy() => world.Services.Localization.Changed -= Relocalize;

    protected override void Start()
    {
        choseSkillWindowManager ??= FindObjectOfType<ChoseSkillWindowManager>();
        booksManager ??= FindObjectOfType<BooksManager>();
        // A slot may have been opened before Start runs; testing currentSkillSlot keeps that skill
        // on show instead of covering it with the default picture.
        defaultWindowImage?.SetActive(currentSkillSlot == null);
        skillWindow?.SetActive(currentSkillSlot != null);
    }

    // The reload time's decimals follow the language.
    private void Relocalize()
    {
        // The slot reference can outlive its object, so it is checked for life before the window
        // is drawn from it again.
        if (currentSkillSlot != null && currentSkillSlot.IsAlive) UpdateSkillWindow();
    }

    public void OpenSkillWindow(ThatSkillSlot skillSlot)
    {
        defaultWindowImage?.SetActive(false);
        skillWindow?.SetActive(true);
        currentSkillSlot = skillSlot;
        // All four buttons go off first, because the switch below only turns one on and the
        // previous skill's button would otherwise stay visible.
        skillLockedButton?.SetActive(false);
        skillBuyButton?.SetActive(false);
        skillChoseButton?.SetActive(false);
        skillChosedButton?.SetActive(false);

        var skill = skillSlot.Skill;
        // Fill gives the look of an opened skill, with a white icon and the glow on. It has to run
        // before the switch, whose closed states darken parts of it.
        SkillLook.Fill(skill, skillIconImage, skillFrameImage, skillBGEffect);
        if (skillWindowBGImage != null) skillWindowBGImage.color = Darker(CuePalette.Rarity(world, skill.skillRarity, skill.skillRarityColor));
        Localize(skillNameText, LocaleKeys.Name(skill.skillKeyCode));
        Localize(skillDescriptionText, LocaleKeys.Description(skill.skillKeyCode));

        switch (skillSlot.State)
        {
            case SkillState.Locked:
                if (skillIconImage != null) skillIconImage.color = SkillLook.Dim;
                if (skillWindowBGImage != null) skillWindowBGImage.color = SkillLook.Dim;
                if (skillFrameImage != null) skillFrameImage.color = SkillLook.Black;
                // Only the locked state hides the glow, so a buyable skill still shows its rarity;
                // the next Fill switches it on again.
                skillBGEffect?.gameObject.SetActive(false);
                skillLockedButton?.SetActive(true);
                break;
            case SkillState.Buyable:
                if (skillIconImage != null) skillIconImage.color = SkillLook.Dim;
                if (skillFrameImage != null) skillFrameImage.color = SkillLook.Black;
                skillBuyButton?.SetActive(true);
                break;
            case SkillState.Chosen:
                skillChosedButton?.SetActive(true);
                break;
            // This is the Choosable state: opened, but not in the loadout.
            default:
                skillChoseButton?.SetActive(true);
                break;
        }

        var falling = skillSlot.slotSkill!.GetComponent<ThatFallingObjectSkill>();
        if (falling != null)
        {
            // The damage level doubles as the price: a skill of level 3 costs 3 books and fills 3
            // / 5 = 0.6 of the bar.
            currentSkillPrice = falling.skillDamageLevel;
            if (skillDamageBarImage != null) skillDamageBarImage.fillAmount = falling.skillDamageLevel / DamageBarLevels;
            if (skillManaCostText != null) skillManaCostText.text = falling.skillManaCost.ToString(CultureInfo.InvariantCulture);
            ShowReload(falling.skillReloadTime);
        }
        if (skillPriceText != null)
        {
            skillPriceText.text = currentSkillPrice.ToString(CultureInfo.InvariantCulture);
            // Without a books manager the balance counts as 0, so a price above zero shows in red.
            skillPriceText.color = CollectionLook.PriceColor(booksManager?.GetBooksCount() ?? 0, currentSkillPrice);
        }
    }

    public void UpdateSkillWindow()
    {
        if (currentSkillSlot != null) OpenSkillWindow(currentSkillSlot);
    }

    public void BuyButtonClicked()
    {
        if (currentSkillSlot == null || booksManager == null) return;
        // Only what the window offers: a closed skill whose parent is opened (or a root), paid for now.
        if (currentSkillSlot.State != SkillState.Buyable || booksManager.GetBooksCount() < currentSkillPrice) return;
        // The opened flag is stored before the slots are set up and the window is reopened, so
        // both run against the updated store.
        Store.SetInt(ItemKeys.SkillOpened(currentSkillSlot.Skill.skillKeyCode), 1);
        FindObjectOfType<SFXManager>()?.PlaySuccessSFX();
        booksManager.MinusBooks(currentSkillPrice);
        Store.SetInt(ProgressKeys.TotalOpenSkills, Store.GetInt(ProgressKeys.TotalOpenSkills) + 1);
        SpawnOpenEffects();
        FindObjectOfType<ThatSkillSlotsManager>()?.SetUpAllSkillSlots();
        OpenSkillWindow(currentSkillSlot);
    }

    public void ChoseButtonClicked()
    {
        if (currentSkillSlot?.slotSkill != null) choseSkillWindowManager?.OpenChoseSkillWindow(currentSkillSlot.slotSkill);
    }

    private void SpawnOpenEffects()
    {
        if (skillOpenEffect == null) return;
        // Ten copies are scattered at random, each with its own position and its own timed
        // removal.
        for (int i = 0; i < 10; i++)
        {
            float x = Random.Range(-8f, 8f), y = Random.Range(-5f, 5f);
            var effect = Instantiate(skillOpenEffect, effectsParent);
            // World units of the original camera view, 16 wide and 10 high, spread over the canvas.
            var rect = effect.GetComponent<RectTransform>();
            // The scatter spans 1760 by 950 canvas units: x = 8 lands at 880 and y = 5 at -475.
            // The sign of y flips only on the canvas, not for an effect without a RectTransform.
            if (rect != null) rect.anchoredPosition = new System.Numerics.Vector2(x * 110f, -y * 95f);
            else effect.transform.localPosition = new System.Numerics.Vector3(x, y, 0);
            // An effect such as SkillOpenBurst only turns transparent when it ends, so the object
            // itself is removed here.
            Destroy(effect, 5f);
        }
    }

    private void ShowReload(float seconds)
    {
        if (skillReloadTimeText == null) return;
        // The number is formatted before it goes into the localized entry, so 1.5 reads "1,5" in
        // German. The entry does not redo that formatting, which is why Relocalize redraws the
        // window.
        var number = NumberText.Decimal(seconds, world.Services.Localization.Culture);
        var loc = skillReloadTimeText.Localized();
        loc.Set(LevelText.Table, "skill_reload_seconds", number);
    }

    /// <summary>
    /// Takes 0.3 off each channel, stops at 0 and makes the result opaque: (1, 0.5, 0.2) becomes
    /// (0.7, 0.2, 0).
    /// </summary>
    private static Color4 Darker(Color4 c) => new(MathF.Max(0, c.r - 0.3f), MathF.Max(0, c.g - 0.3f), MathF.Max(0, c.b - 0.3f), 1f);

    private static void Localize(UiText? text, string entry)
    {
        if (text == null) return;
        var loc = text.Localized();
        loc.Set(SkillsTable, entry);
    }
}
