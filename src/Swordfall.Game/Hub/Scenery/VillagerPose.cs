using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Hub.Scenery;

/// <summary>Lets a villager's walk drive the fighter rig's stride, at a stroll rather than a run.</summary>
public sealed class VillagerPose : Component
{
    public Animator? animator { get; set; }

    protected override void Update() => animator?.SetFloat(AnimatorParameters.Run, 0.45f * (animator.GetFloat(WalkNPCController.WalkParameter)));
}
