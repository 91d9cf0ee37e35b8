namespace Swordfall.Game.Core.Controls;

/// <summary>What a player can bind a key or a pad button to, in the order the controls page lists them.</summary>
public enum ControlAction
{
    MoveForward, MoveBack, MoveLeft, MoveRight, Dash, Sword, Skill1, Skill2, Skill3, Pause, Interact, Back,
}

/// <summary>Where an action is read; two actions may share an input only when they are never read in the same place.</summary>
[Flags]
public enum ControlContext { Battle = 1, Camp = 2 }

/// <summary>One of the three inputs an action has: two keys and a pad button.</summary>
public enum BindingSlot { Key1, Key2, Pad }
