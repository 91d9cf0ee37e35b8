/*
 * Passes a click to the hero, with buttonType choosing the dash or the sword strike; the hero's
 * own checks decide whether it acts.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>The "roll" and "attack" buttons.</summary>
public sealed class CharacterGUIControllerButton : Component
{
    private CharacterController? characterController;

    public string buttonType { get; set; } = "attack";

    protected override void Start() => characterController = FindObjectOfType<CharacterController>();

    public void ControllerButtonClicked()
    {
        // The hero found at Start may be missing or no longer alive, so it is looked up again.
        if (characterController == null || !characterController.IsAlive) characterController = FindObjectOfType<CharacterController>();
        switch (buttonType)
        {
            case "roll":
                characterController?.FastMove();
                break;
            case "attack":
                characterController?.SwordAttack();
                break;
        }
    }
}
