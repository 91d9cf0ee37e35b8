using Swordfall.Engine.Core;
using Swordfall.Game.Online;

namespace Swordfall.Game.Core;

/// <summary>Writes the first-run progress once, and re-registers the personal promo code after the service moved.</summary>
public sealed class DefaultDataLoad : Component
{
    protected override void Awake()
    {
        if (Store.GetInt("_defaultDataLoaded") == 0) WriteDefaults();
        MigratePersonalPromoCode();
    }

    private void WriteDefaults()
    {
        var stamps = FindObjectOfType<TimeStampManager>() ?? throw new InvalidOperationException("The scene has no TimeStampManager");
        Store.SetInt("_coins", 100);
        Store.SetInt("_gems", 5);
        Store.SetInt("player_noob_status", 4);
        Store.SetString("_currentCharacter", "player_noob");
        Store.SetInt("sword_02_status", 1);
        Store.SetString("_currentSword", "sword_02");
        Store.SetInt("skill_falling_tree_1", 1);
        Store.SetInt("skill_falling_car_1", 1);
        Store.SetInt("skill_falling_spaceship_1", 1);
        Store.SetString("_skill_slot_0", "skill_falling_tree_1");
        Store.SetString("_skill_slot_1", "skill_falling_car_1");
        Store.SetString("_skill_slot_2", "skill_falling_spaceship_1");
        Store.SetInt("_settings_sounds", 1);
        Store.SetInt("_settings_music", 1);
        Store.SetString("_currentQualitySettings", "medium");
        stamps.WriteStamp("_lastTimeStampInterstitialShowed");
        Store.SetInt("_defaultDataLoaded", 1);
    }

    private void MigratePersonalPromoCode()
    {
        const string flag = "_sendPersonalPromoCodeAfterNewServerMigration";
        if (Store.GetInt(flag) != 0) return;
        var code = Store.GetString("_yourPromoCode");
        if (code.Length == 0)
        {
            Store.SetInt(flag, 1);
            return;
        }
        var sender = FindObjectOfType<PromoCodesDataSend>() ?? throw new InvalidOperationException("The scene has no PromoCodesDataSend");
        // The flag is set only once the service has the code, so a failed re-send is retried next start.
        sender.WWWSendPromo(code, sent =>
        {
            if (sent) Store.SetInt(flag, 1);
        });
    }
}
