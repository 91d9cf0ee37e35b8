using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui;

/// <summary>Fades a whole subtree and can make it ignore the pointer (for fades and disabled panels).</summary>
public sealed class UiGroup : Component
{
    public float alpha { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
}
