using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Game.Hub;

namespace Swordfall.Game.Battle;

/// <summary>A marked spot on which an object falls after 2.85 seconds and turns it into a blast area.</summary>
public sealed class ThatEnemyFallingObjectSkill : Component, IEnemySkill
{
    private SFXManager? sfxManager;
    private MarkedBlastRegistry? registry;

    public Template? skillFallEffect { get; set; }
    public bool randomSkillsPosition { get; set; }
    public int skillDamage { get; set; }
    public float destroyColliderDelay { get; set; } = 0.3f;
    public Animator? fallingObjectAnimator { get; set; }
    public Transform? player { get; set; }
    public Collider? skillCollider { get; set; }
    public GameObject? skillCircle { get; set; }

    public bool IsHarmful => skillCollider is { enabled: true };

    // Kept from set-up to destruction in the world's list the bot reads.
    protected override void Awake()
    {
        registry = MarkedBlastRegistry.For(world);
        registry.Add(this);
    }

    protected override void OnDestroy() => registry?.Remove(this);

    protected override void Start()
    {
        sfxManager = FindObjectOfType<SFXManager>();
        player = FindObjectOfType<CharacterController>()?.transform;
        skillCollider = GetComponent<Collider>();
        if (skillCollider != null) skillCollider.enabled = false;
        if (transform.childCount > 0) skillCircle = transform.GetChild(0).gameObject;
        StartRoutine(Run());
    }

    private IEnumerator<Wait> Run()
    {
        GroundSkillPlacement.Place(transform, randomSkillsPosition, player, Random);
        var falling = fallingObjectAnimator?.gameObject;
        if (falling != null)
        {
            falling.transform.localRotation = MathUtil.Euler(0, Random.Range(0f, 360f), 0);
            falling.SetActive(false);
        }
        yield return Wait.Seconds(2.85f);
        falling?.SetActive(true);
        fallingObjectAnimator?.SetTrigger("fall");
        yield return Wait.Seconds(0.15f);
        if (skillFallEffect != null)
        {
            var fx = Instantiate(skillFallEffect, transform);
            fx.transform.position = transform.position;
            var s = transform.localScale;
            fx.transform.localScale = new Vector3(1f / (s.X * 0.5f), 1f / (s.Y * 0.5f), 1f / (s.Z * 0.5f));
        }
        Destroy(skillCircle);
        if (skillCollider != null) skillCollider.enabled = true;
        sfxManager?.PlayFallingSkillExplosionSFX();
        yield return Wait.Seconds(destroyColliderDelay);
        if (skillCollider != null) skillCollider.enabled = false;
        Destroy(gameObject, 5f);
    }

    protected override void OnTriggerEnter(Collider other) => GroundSkillPlacement.Hurt(other, IsHarmful, skillDamage);
}
