using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Hub;

/// <summary>A station's trigger: stepping in shows the interact button for this station, stepping out hides it.</summary>
public sealed class InteractionAreaSystem : Component
{
    /// <summary>"battle", "characters", "shop", "cases", "weapons" or "skills".</summary>
    public string interactionAreaInfo { get; set; } = "";
    public InteractButton? interactButton { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == GameTags.Player) interactButton?.OpenInteractButton(this);
    }

    // Leaving any area hides the button, even while the walker still stands in another one.
    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.tag == GameTags.Player) interactButton?.SetInteractButton(false);
    }
}
