using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>Hands the camera rig the enemy to keep in view, once the set-up has placed it.</summary>
public sealed class CameraFraming : Component
{
    private CameraRig? rig;

    protected override void Awake() => rig = GetComponent<CameraRig>();

    protected override void LateUpdate()
    {
        if (rig == null || rig.focus != null) return;
        // The enemy appears during set-up; look until it does, then never again.
        rig.focus = FindObjectOfType<EnemyController>()?.transform;
    }
}
