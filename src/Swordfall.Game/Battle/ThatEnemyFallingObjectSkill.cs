using Swordfall.Game.Core;
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;

using Swordfall.Game.Models.Effects;

namespace Swordfall.Game.Battle;

/// <summary>A marked spot on which an object falls after 2.85 seconds and turns it into a blast area.</summary>
public sealed class ThatEnemyFallingObjectSkill : MarkedBlastSkill
{
    public Template? skillFallEffect { get; set; }
    public Animator? fallingObjectAnimator { get; set; }

    public override float WarningSeconds => 2.85f;

    protected override Wait? RunStep(int step)
    {
        var falling = fallingObjectAnimator?.gameObject;
        switch (step)
        {
            case 0:
                PlaceOnGround();
                if (falling != null)
                {
                    falling.transform.localRotation = MathUtil.Euler(0, Random.Range(0f, 360f), 0);
                    falling.SetActive(false);
                }
                return Wait.Seconds(WarningSeconds);
            case 1:
                falling?.SetActive(true);
                fallingObjectAnimator?.SetTrigger(AnimatorParameters.Fall);
                return Wait.Seconds(0.15f);
            case 2:
                // Made a child whose scale undoes half the skill's own: twice the recipe's size in the world.
                ImpactEffect.Play(world, skillFallEffect, transform.position, 2f);
                HideMarker(0);
                Blast();
                sfxManager?.PlayFallingSkillExplosionSFX();
                return HarmfulFor;
            default:
                EndHarm();
                return null;
        }
    }
}
