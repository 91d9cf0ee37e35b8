using System.Numerics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

using Swordfall.Game.Models.Effects;

namespace Swordfall.Game.Battle;

/// <summary>A player skill: an object dropped from the sky onto its target, hitting after a delay.</summary>
public sealed class ThatFallingObjectSkill : Component, IFallingSkill
{
    private SFXManager? sfxManager;

    public int skillManaCost { get; set; }
    public float skillReloadTime { get; set; }
    public int skillDamageLevel { get; set; } = 1;
    public float skillDelayToDamage { get; set; } = 1f;
    public Transform? skillSpawnEffectPoint { get; set; }
    public Template? onFallingEndEffect { get; set; }
    public string whoToDamage { get; set; } = SkillTargets.Enemy;

    /// <summary>Raised at impact, for effects that follow the object (dust, shake).</summary>
    public event Action? Landed;

    protected override void Start()
    {
        sfxManager = FindObjectOfType<SFXManager>();
        var target = Target();
        if (target != null) transform.position = target.position;
        // One body for every use of a pooled object: its last run has ended or was stopped by now.
        StartRoutine(impact.Restart());
    }

    private Transform? Target() => whoToDamage switch
    {
        SkillTargets.Player => FindObjectOfType<CharacterController>()?.transform,
        SkillTargets.Enemy => FindObjectOfType<EnemyController>()?.transform,
        _ => null,
    };

    private readonly StepRoutine impact;

    // Made with the object (at the battle's load for pooled ones): every use of it runs this one body.
    public ThatFallingObjectSkill() => impact = new StepRoutine(ImpactStep);

    private Wait? ImpactStep(int step)
    {
        if (step == 0) return Wait.Seconds(skillDelayToDamage);
        Land();
        return null;
    }

    private void Land()
    {
        if (whoToDamage == SkillTargets.Player)
        {
            var hero = FindObjectOfType<CharacterController>();
            var enemy = FindObjectOfType<EnemyController>();
            if (hero != null)
            {
                hero.GetComponent<CharacterHealth>()?.MinusHealth((enemy?.defaultAttackDamage ?? 0) * skillDamageLevel);
                transform.position = hero.transform.position;
            }
        }
        else if (whoToDamage == SkillTargets.Enemy)
        {
            var hero = FindObjectOfType<CharacterController>();
            var enemy = FindObjectOfType<EnemyController>();
            if (enemy != null)
            {
                enemy.GetComponent<CharacterHealth>()?.MinusHealth((hero?.swordDamage ?? 0) * skillDamageLevel);
                transform.position = enemy.transform.position;
            }
        }
        // The effect's turn was once drawn from the game's generator: still drawn, so a seeded battle plays as it did.
        _ = Random.Range(0f, 360f);
        ImpactEffect.Play(world, onFallingEndEffect, (skillSpawnEffectPoint ?? transform).position);
        sfxManager?.PlayFallingSkillExplosionSFX();
        Landed?.Invoke();
    }
}
