using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>A warning marker on the ground: grows in and throbs faster as the blast nears.</summary>
public sealed class MarkerPulse : Component
{
    private Transform? marker;
    private float elapsed;
    private float warning = 3f;

    protected override void Start()
    {
        marker = transform.childCount > 0 ? transform.GetChild(0) : null;
        if (GetComponent<ThatEnemyFallingObjectSkill>() != null) warning = 2.85f;
    }

    protected override void Update()
    {
        if (marker == null || !marker.gameObject.IsAlive) return;
        elapsed += Time.deltaTime;
        float grow = MathUtil.Clamp01(elapsed / 0.35f);
        float urgency = MathUtil.Clamp01(elapsed / warning);
        float throb = 1f + 0.06f * MathF.Sin(elapsed * (6f + 18f * urgency));
        float s = grow * throb;
        marker.localScale = new Vector3(s, 1, s);
    }
}
