using Swordfall.Game.Battle;
using Swordfall.Game.Collection;
using Swordfall.Game.Core;

namespace Swordfall.Bench.Balance;

/// <summary>
/// Spends books in the mage tower as the game offers them: the cheapest skill the tree lets it buy
/// (the first in the tree's order on a tie), put into the slot of the weakest equipped skill when it
/// hits harder than that one.
/// </summary>
public static class SkillBuyer
{
    /// <summary>The key codes of the skills bought; the progress is changed in place.</summary>
    public static IReadOnlyList<string> SpendBooks(BattleSession session, ProgressCopy progress)
    {
        var bought = new List<string>();
        session.World.LoadSceneNow(SceneNames.Skills);
        session.NextFrame();
        var window = Fight.Get<SkillWindowManager>(session.World);
        var tree = Fight.Get<ThatSkillSlotsManager>(session.World).skillSlotsGroup
            ?? throw new InvalidOperationException("The skill tree has no nodes");
        while (true)
        {
            // Each offer's price as its window shows it.
            var offers = new List<(ThatSkillSlot Slot, int Price)>();
            foreach (var child in tree.Children)
                if (child.gameObject.GetComponent<ThatSkillSlot>() is { State: SkillState.Buyable } slot)
                {
                    slot.SkillSlotClicked();
                    offers.Add((slot, window.currentSkillPrice));
                }
            offers.Sort((a, b) => a.Price.CompareTo(b.Price));
            if (offers.Count == 0 || offers[0].Price > progress.GetInt(ProgressKeys.Books)) return bought;
            var node = offers[0].Slot;
            node.SkillSlotClicked();
            window.BuyButtonClicked();
            if (!node.IsSkillOpened()) throw new InvalidOperationException($"The skill window did not sell {node.Skill.skillKeyCode} although the books were there");
            bought.Add(node.Skill.skillKeyCode);
            Equip(session, window, node);
        }
    }

    private static void Equip(BattleSession session, SkillWindowManager window, ThatSkillSlot node)
    {
        var box = Fight.Get<SkillsDataBox>(session.World);
        int Level(string key) => box.GetSkillByKeyCode(key)?.GetComponent<ThatFallingObjectSkill>()?.skillDamageLevel ?? 0;
        var weakest = Enumerable.Range(0, ItemKeys.SkillSlotCount).Select(ItemKeys.SkillSlot)
            .OrderBy(slot => Level(session.Services.Store.GetString(slot))).First();
        if (DamageLevel(node) <= Level(session.Services.Store.GetString(weakest))) return;
        window.ChoseButtonClicked();
        Fight.Get<ChoseSkillWindowManager>(session.World).NewSkillSlotClicked(weakest);
    }

    private static int DamageLevel(ThatSkillSlot node) => node.slotSkill?.GetComponent<ThatFallingObjectSkill>()?.skillDamageLevel ?? 0;
}
