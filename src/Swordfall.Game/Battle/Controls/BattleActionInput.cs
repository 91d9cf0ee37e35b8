using Swordfall.Engine.Input;

namespace Swordfall.Game.Battle.Controls;

/// <summary>Whether a battle action's key or pad button went down this frame, through its bindings.</summary>
public static class BattleActionInput
{
    public static bool Pressed(this InputState input, IBattleBindings bindings, BattleAction action)
    {
        var keys = bindings.Keys(action);
        for (int i = 0; i < keys.Count; i++) if (input.GetKeyDown(keys[i])) return true;
        var buttons = bindings.Buttons(action);
        for (int i = 0; i < buttons.Count; i++) if (input.GetPadDown(buttons[i])) return true;
        return false;
    }
}
