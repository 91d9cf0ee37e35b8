using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>The "roll" and "attack" buttons.</summary>
public sealed class CharacterGUIControllerButton : Component
{
    private CharacterController? characterController;

    public string buttonType { get; set; } = "attack";

    /// <summary>The camp hero's dash, when this button sits in the camp.</summary>
    public Action? campDash { get; set; }

    protected override void Start() => characterController = FindObjectOfType<CharacterController>();

    public void ControllerButtonClicked()
    {
        if (characterController == null || !characterController.IsAlive) characterController = FindObjectOfType<CharacterController>();
        switch (buttonType)
        {
            case "roll":
                characterController?.FastMove();
                campDash?.Invoke();
                break;
            case "attack":
                characterController?.SwordAttack();
                break;
        }
    }
}
