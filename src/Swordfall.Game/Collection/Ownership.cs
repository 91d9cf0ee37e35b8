using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>Ownership as the collection reads it: a hero opens with four cards, a sword with one.</summary>
public static class Ownership
{
    public static bool IsOpened(IProgressStore store, string characterKeyCode) => store.GetInt(ItemKeys.Status(characterKeyCode)) > 3;

    public static bool IsSwordOpened(IProgressStore store, string swordKeyCode) => store.GetInt(ItemKeys.Status(swordKeyCode)) > 0;
}
