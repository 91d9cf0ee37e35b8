using Swordfall.Game.Collection;
using Swordfall.Game.Core;

namespace Swordfall.Bench.Balance;

/// <summary>
/// What a steady player does between fights, through the game's own windows: claims the quests that
/// are done (when the run counts them), opens skills for its books, then spends the coins on the
/// cheaper of the next hero level and the next sword level, again and again, until neither is affordable.
/// </summary>
public static class Shopper
{
    /// <summary>What the quests paid (nothing when the run leaves them); the progress is changed in place.</summary>
    public static QuestPay Spend(ProgressCopy progress, bool claimQuests)
    {
        using var session = new BattleSession(seed: 1, store: progress);
        var pay = claimQuests ? QuestClaimer.ClaimAll(session) : new QuestPay(0, 0, 0);
        SkillBuyer.SpendBooks(session, progress);
        while (true)
        {
            var hero = Open<CharacterUpgradeWindow>(session, SceneNames.Characters);
            int heroPrice = HeroLevel(progress) < UpgradeMath.MaxCharacterLevel ? hero.currentUpgradePrice : int.MaxValue;
            var sword = Open<SwordUpgradeWindow>(session, SceneNames.Weapons);
            int swordPrice = SwordLevel(progress) < UpgradeMath.MaxSwordLevel ? sword.currentUpgradePrice : int.MaxValue;
            int coins = progress.GetInt(ProgressKeys.Coins);
            if (Math.Min(heroPrice, swordPrice) > coins) return pay;
            // A tie goes to the hero: its level lifts health and mana as well as damage.
            if (heroPrice <= swordPrice)
            {
                int before = HeroLevel(progress);
                Open<CharacterUpgradeWindow>(session, SceneNames.Characters).UpgradeClicked();
                Check(HeroLevel(progress) == before + 1, "hero");
            }
            else
            {
                int before = SwordLevel(progress);
                sword.UpgradeButtonClicked();
                Check(SwordLevel(progress) == before + 1, "sword");
            }
        }
    }

    public static int HeroLevel(ProgressCopy p) => p.GetInt(ItemKeys.Level(p.GetString(ProgressKeys.CurrentCharacter)));

    public static int SwordLevel(ProgressCopy p) => p.GetInt(ItemKeys.Level(p.GetString(ProgressKeys.CurrentSword)));

    private static T Open<T>(BattleSession session, string scene) where T : class
    {
        if (session.World.ActiveScene?.name != scene)
        {
            session.World.LoadSceneNow(scene);
            session.NextFrame();
        }
        return Fight.Get<T>(session.World);
    }

    private static void Check(bool levelledUp, string what)
    {
        if (!levelledUp) throw new InvalidOperationException($"The {what} upgrade window took no upgrade although the coins were there");
    }
}
