using Swordfall.Game.Core;
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>A marked spot on which an object falls after 2.85 seconds and turns it into a blast area.</summary>
public sealed class ThatEnemyFallingObjectSkill : MarkedBlastSkill
{
    public Template? skillFallEffect { get; set; }
    public Animator? fallingObjectAnimator { get; set; }

    public override float WarningSeconds => 2.85f;

    protected override IEnumerator<Wait> Run()
    {
        PlaceOnGround();
        var falling = fallingObjectAnimator?.gameObject;
        if (falling != null)
        {
            falling.transform.localRotation = MathUtil.Euler(0, Random.Range(0f, 360f), 0);
            falling.SetActive(false);
        }
        yield return Wait.Seconds(WarningSeconds);
        falling?.SetActive(true);
        fallingObjectAnimator?.SetTrigger(AnimatorParameters.Fall);
        yield return Wait.Seconds(0.15f);
        if (skillFallEffect != null)
        {
            var fx = Instantiate(skillFallEffect, transform);
            fx.transform.position = transform.position;
            var s = transform.localScale;
            fx.transform.localScale = new Vector3(1f / (s.X * 0.5f), 1f / (s.Y * 0.5f), 1f / (s.Z * 0.5f));
        }
        Destroy(skillCircle);
        Blast();
        sfxManager?.PlayFallingSkillExplosionSFX();
        yield return Wait.For(FadeAfterBlast());
    }
}
