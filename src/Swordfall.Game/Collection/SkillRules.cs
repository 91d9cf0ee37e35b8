using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

public enum SkillState { Locked, Buyable, Choosable, Chosen }

/// <summary>What a node of the skill tree offers, from its own state, its parent's and the loadout.</summary>
public static class SkillRules
{
    /// <summary>
    /// An opened skill can always be chosen, whatever its parent; a closed one can be bought once its
    /// parent is opened, and a root (no parent) always can, or its branch could never be started.
    /// </summary>
    public static SkillState StateOf(bool opened, bool parentOpenedOrRoot, bool equipped) =>
        opened ? (equipped ? SkillState.Chosen : SkillState.Choosable)
        : parentOpenedOrRoot ? SkillState.Buyable : SkillState.Locked;

    public static bool IsEquipped(IProgressStore store, string skillKeyCode)
    {
        for (int i = 0; i < ItemKeys.SkillSlotCount; i++)
            if (string.Equals(store.GetString(ItemKeys.SkillSlot(i)), skillKeyCode, StringComparison.Ordinal)) return true;
        return false;
    }
}
