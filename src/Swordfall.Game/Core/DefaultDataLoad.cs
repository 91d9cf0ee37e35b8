/*
 * Seeds the progress store with starting values and gives the saved personal promo code a chance
 * to be re-sent, both from Awake. The DefaultDataLoaded flag guards the starting values, while the
 * promo step runs on every Awake and leaves it to PersonalPromoCodeResend to stop repeats. The
 * defaults need a TimeStampManager in the scene.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>Writes the first-run progress once, and re-registers the personal promo code after the service moved.</summary>
public sealed class DefaultDataLoad : Component
{
    protected override void Awake()
    {
        if (Store.GetInt(ProgressKeys.DefaultDataLoaded) == 0) WriteDefaults();
        MigratePersonalPromoCode();
    }

    private void WriteDefaults()
    {
        // Looked up before the first write, so a scene without the manager throws with nothing
        // stored.
        var stamps = FindObjectOfType<TimeStampManager>() ?? throw new InvalidOperationException("The scene has no TimeStampManager");
        Store.SetInt(ProgressKeys.Coins, 100);
        Store.SetInt(ProgressKeys.Gems, 5);
        // For a character the status is a card count, so this grants 4 cards; for the sword below,
        // 1 means owned.
        Store.SetInt(ItemKeys.Status(ContentKeyCodes.FirstHero), 4);
        Store.SetString(ProgressKeys.CurrentCharacter, ContentKeyCodes.FirstHero);
        Store.SetInt(ItemKeys.Status(ContentKeyCodes.FirstSword), 1);
        Store.SetString(ProgressKeys.CurrentSword, ContentKeyCodes.FirstSword);
        for (int slot = 0; slot < ItemKeys.SkillSlotCount; slot++)
        {
            var skill = ContentKeyCodes.StartingSkills[slot];
            Store.SetInt(skill, 1);
            Store.SetString(ItemKeys.SkillSlot(slot), skill);
        }
        Store.SetInt(ProgressKeys.SettingsSounds, 1);
        Store.SetInt(ProgressKeys.SettingsMusic, 1);
        Store.SetString(ProgressKeys.CurrentQualitySettings, "medium");
        stamps.WriteStamp(ProgressKeys.LastTimeStampInterstitialShowed);
        // Written last: if a step above throws, the flag stays 0 and the next Awake writes the
        // defaults again.
        Store.SetInt(ProgressKeys.DefaultDataLoaded, 1);
    }

    private void MigratePersonalPromoCode()
    {
        // One per launch, however many scenes start up: the service lives as long as the game runs.
        var resend = world.Services.TryGet<PersonalPromoCodeResend>();
        if (resend == null) world.Services.Register(resend = new PersonalPromoCodeResend());
        resend.Run(Store, FindObjectOfType<IPromoCodeSender>());
    }
}
