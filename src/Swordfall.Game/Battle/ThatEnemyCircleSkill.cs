using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Hub;

namespace Swordfall.Game.Battle;

/// <summary>A marked circle on the ground that turns into a blast area after 3 seconds.</summary>
public sealed class ThatEnemyCircleSkill : Component, IEnemySkill
{
    private SFXManager? sfxManager;
    private MarkedBlastRegistry? registry;

    public Template? skillEffect { get; set; }
    public bool randomSkillsPosition { get; set; }
    public int skillDamage { get; set; }
    public float skillSize { get; set; } = 4f;
    public float destroyColliderDelay { get; set; } = 0.3f;
    public float destroyCircleDelay { get; set; } = 0.2f;
    public Transform? player { get; set; }
    public Collider? skillCollider { get; set; }
    public GameObject? skillCircle { get; set; }

    /// <summary>True while the blast area hurts.</summary>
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
        transform.localScale = Vector3.One * skillSize;
        yield return Wait.Seconds(3f);
        if (skillEffect != null)
        {
            var fx = Instantiate(skillEffect, transform.position, Quaternion.Identity);
            fx.transform.localScale = transform.localScale / 3f;
            Destroy(fx, 5f);
        }
        Destroy(skillCircle, destroyCircleDelay);
        if (skillCollider != null) skillCollider.enabled = true;
        sfxManager?.PlayExplosionSFX();
        yield return Wait.Seconds(destroyColliderDelay);
        if (skillCollider != null) skillCollider.enabled = false;
        Destroy(gameObject, 5f);
    }

    protected override void OnTriggerEnter(Collider other) => GroundSkillPlacement.Hurt(other, IsHarmful, skillDamage);
}
