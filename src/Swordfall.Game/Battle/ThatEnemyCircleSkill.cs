/*
 * Supplies the steps that MarkedBlastSkill's routine runs: place and scale the circle, wait,
 * blast, then end the harm. Each returned Wait delays the next step, and null finishes the run.
 */
using System.Numerics;
using Swordfall.Engine.Core;

using Swordfall.Game.Models.Effects;

namespace Swordfall.Game.Battle;

/// <summary>A marked circle on the ground that turns into a blast area after 3 seconds.</summary>
public sealed class ThatEnemyCircleSkill : MarkedBlastSkill
{
    public Template? skillEffect { get; set; }
    public float skillSize { get; set; } = 4f;
    public float destroyCircleDelay { get; set; } = 0.2f;

    public override float WarningSeconds => 3f;

    protected override Wait? RunStep(int step)
    {
        switch (step)
        {
            case 0:
                PlaceOnGround();
                // Set before the blast, which reads it: a size of 4 gives an effect scale of 4/3
                // and a camera jolt reach of 6.
                transform.localScale = Vector3.One * skillSize;
                return Wait.Seconds(WarningSeconds);
            case 1:
                ImpactEffect.Play(world, skillEffect, transform.position, transform.localScale.X / 3f);
                HideMarker(destroyCircleDelay);
                Blast();
                sfxManager?.PlayExplosionSFX();
                return HarmfulFor;
            default:
                EndHarm();
                return null;
        }
    }
}
