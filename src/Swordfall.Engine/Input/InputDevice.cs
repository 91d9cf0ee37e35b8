namespace Swordfall.Engine.Input;

/// <summary>The kind of device the player is using: touch or mouse, the keyboard, or a gamepad.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
