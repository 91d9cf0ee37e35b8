using Swordfall.Engine.Input;

namespace Swordfall.Game.Battle.Controls;

/// <summary>
/// The keys and pad buttons bound to each battle action: the input reads them and the HUD's hints
/// show them, so a rebound key changes both at once. The first key and button are the ones shown.
/// </summary>
public interface IBattleBindings
{
    IReadOnlyList<Key> Keys(BattleAction action);
    IReadOnlyList<GamepadButton> Buttons(BattleAction action);

    /// <summary>Grows whenever a binding changes, so what shows a binding knows to look again.</summary>
    int Version { get; }
}
