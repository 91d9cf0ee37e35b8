using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

/// <summary>
/// What the circle and falling-object skills share: a ground marker (the first child), a blast
/// collider that stays off until the blast, the landing spot, and the damage to a "Player" body
/// that enters while it is harmful.
/// </summary>
public abstract class MarkedBlastSkill : Component, IEnemySkill
{
    private MarkedBlastRegistry? registry;
    private readonly StepRoutine run;

    // Made with the object (at the battle's load for pooled ones): every use of it runs this one body.
    protected MarkedBlastSkill()
    {
        run = new StepRoutine(RunStep);
        hideMarker = new StepRoutine(HideMarkerStep);
    }

    public bool randomSkillsPosition { get; set; }
    public int skillDamage { get; set; }
    public float destroyColliderDelay { get; set; } = 0.3f;
    public Transform? player { get; set; }
    public Collider? skillCollider { get; set; }
    public GameObject? skillCircle { get; set; }

    /// <summary>True while the blast area hurts.</summary>
    public bool IsHarmful => skillCollider is { enabled: true };

    /// <summary>Seconds the marker warns before the blast.</summary>
    public abstract float WarningSeconds { get; }

    protected SFXManager? sfxManager { get; private set; }

    // Kept from set-up to destruction in the world's list the bot reads.
    protected override void Awake()
    {
        registry = MarkedBlastRegistry.For(world);
        registry.Add(this);
    }

    protected override void OnDestroy() => registry?.Remove(this);

    // A pooled skill is switched off instead of destroyed when its use ends.
    protected override void OnDisable() => registry?.Remove(this);

    protected override void Start()
    {
        sfxManager = FindObjectOfType<SFXManager>();
        player = FindObjectOfType<CharacterController>()?.transform;
        skillCollider = GetComponent<Collider>();
        if (skillCollider != null) skillCollider.enabled = false;
        if (transform.childCount > 0) skillCircle = transform.GetChild(0).gameObject;
        StartRoutine(run.Restart());
    }

    /// <summary>The skill's life after its set-up, one step at a time (see <see cref="StepRoutine"/>).</summary>
    protected abstract Wait? RunStep(int step);

    /// <summary>A random point of the arena, or under the player; the height stays the object's own.</summary>
    protected void PlaceOnGround()
    {
        var p = transform.position;
        if (randomSkillsPosition) { p.X = Random.Range(-35f, 35f); p.Z = Random.Range(-35f, 35f); }
        else if (player != null) { p.X = player.position.X; p.Z = player.position.Z; }
        transform.position = p;
    }

    /// <summary>The blast: the area turns harmful.</summary>
    protected void Blast()
    {
        if (skillCollider != null) skillCollider.enabled = true;
        JoltNearHero();
    }

    // A blast by the hero jolts the camera, harder the nearer it goes off; far away it is only seen.
    private void JoltNearHero()
    {
        if (player == null || !player.gameObject.IsAlive) return;
        var gap = player.position - transform.position;
        float distance = new System.Numerics.Vector2(gap.X, gap.Z).Length();
        float reach = transform.localScale.X * 0.5f + 4f;
        if (distance < reach) FindObjectOfType<Engine.Rendering.CameraRig>()?.Shake(0.08f + 0.17f * (1 - distance / reach), 0.3f);
    }

    /// <summary>After the blast the area is harmful for this wait; <see cref="EndHarm"/> follows it.</summary>
    protected Wait HarmfulFor => Wait.Seconds(destroyColliderDelay);

    /// <summary>Harmless from now until the object goes 5 seconds later.</summary>
    protected void EndHarm()
    {
        if (skillCollider != null) skillCollider.enabled = false;
        SkillObjectPool.Release(world, gameObject, 5f);
    }

    /// <summary>Takes the ground marker away after <paramref name="seconds"/> (0: now); it comes back with the object's next use.</summary>
    protected void HideMarker(float seconds)
    {
        if (skillCircle == null) return;
        if (seconds <= 0) { skillCircle.SetActive(false); return; }
        markerSeconds = seconds;
        StartRoutine(hideMarker.Restart());
    }

    private readonly StepRoutine hideMarker;
    private float markerSeconds;

    private Wait? HideMarkerStep(int step)
    {
        if (step == 0) return Wait.Seconds(markerSeconds);
        skillCircle?.SetActive(false);
        return null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsHarmful || other.gameObject.tag != GameTags.Player) return;
        other.gameObject.GetComponent<CharacterHealth>()?.MinusHealth(skillDamage);
    }
}
