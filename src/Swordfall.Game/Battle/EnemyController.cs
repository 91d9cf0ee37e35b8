/*
 * Holds the enemy's state and its contact with the scene: Start gathers the components and the
 * level record, then sets the action loop going. Update works each frame from two fields that the
 * action steps write, focusOnPlayer and relTime. Damage comes in through the sword's trigger or
 * GetHit and goes on to CharacterHealth. EnemyDead clears the skills and stops the player, then
 * StopEnemy ends the loop for good.
 */
using System.Numerics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Navigation;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

/// <summary>The enemy: chooses an action by difficulty and distance, runs it, reloads, chooses again.</summary>
public sealed partial class EnemyController : Component
{
    private NavMeshAgent? agent;
    private Rigidbody? rigidBody;
    private CharacterHealth? characterHealth;
    private EnemySkillsController? skills;
    private GameObject? player;
    private CharacterController? playerController;
    private SFXManager? sfxManager;
    /// <summary>
    /// Seconds left on the reload bar, set by ReloadStep and counted down in Update.
    /// </summary>
    private float relTime;
    /// <summary>
    /// On during a strike or a skill, from its first step until its wait is over; while on, Update
    /// turns the enemy to the player.
    /// </summary>
    private bool focusOnPlayer;
    private string enemyDifficult = "";
    private int enemyLevel;

    public float moveSpeed { get; set; } = 3f;
    public Animator? animator { get; set; }
    public int defaultAttackDamage { get; set; } = 10;
    public float defaultAttackDistance { get; set; } = 3f;
    public float enemyReloadTime { get; set; } = 1.5f;
    public float skillActionTime { get; set; } = 1.5f;
    public float runActionTime { get; set; } = 3f;
    public float attackActionTime { get; set; } = 1f;
    public float attackTimeToDamage { get; set; } = 0.5f;
    public GameHealthBar? enemyReloadBar { get; set; }

    public bool IsStopped { get; private set; }

    /// <summary>Which action is running, for the HUD, the bot and tests.</summary>
    public string CurrentAction { get; private set; } = "";

    protected override void Start()
    {
        PrepareActions();
        enemyReloadBar = FindWithTag(GameTags.EnemyReloadBar)?.GetComponent<GameHealthBar>();
        agent = GetComponent<NavMeshAgent>();
        // Copied once here, so a later change of moveSpeed does not reach the agent.
        if (agent != null) agent.speed = moveSpeed;
        characterHealth = GetComponent<CharacterHealth>();
        rigidBody = GetComponent<Rigidbody>();
        skills = GetComponent<EnemySkillsController>();
        playerController = FindObjectOfType<CharacterController>();
        player = playerController?.gameObject;
        sfxManager = FindObjectOfType<SFXManager>();
        var record = FindObjectOfType<LevelMapDataBox>();
        enemyDifficult = record?.enemyDifficult ?? "";
        enemyLevel = record?.enemyLevel ?? 0;
        enemyReloadBar?.SetHealthBar(false);
        // Needs enemyLevel, read just above, and must come before the first action so that its
        // blow already has the grown damage.
        SetUpEnemyDamage();
        // Last, because the choice reads the difficulty and the player, and uses the agent and
        // body found above.
        GenerateAction();
    }

    /// <summary>
    /// Grows the damage in place, so a second call would grow the grown value again.
    /// </summary>
    public void SetUpEnemyDamage() => defaultAttackDamage = BattleMath.Grow(defaultAttackDamage, enemyLevel);

    public float GetDistanceToPlayer() => player == null ? float.MaxValue : Vector3.Distance(transform.position, player.transform.position);

    protected override void Update()
    {
        if (focusOnPlayer) FocusEnemyOnPlayer();
        if (relTime > 0)
        {
            // The last frame may take this below zero; the bar shows that as 0. With a reload of
            // 1.5, a relTime of 0.75 fills half the bar.
            relTime -= Time.deltaTime;
            enemyReloadBar?.SetHealthBarFloat(enemyReloadTime, relTime);
        }
    }

    private void FocusEnemyOnPlayer()
    {
        if (player == null) return;
        var p = player.transform.position;
        // Looks at the player's place at the enemy's own height, so it turns about the upright
        // axis and does not tilt.
        transform.LookAt(new Vector3(p.X, transform.position.Y, p.Z));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The damage is read from the player's controller, so without one a sword touch does
        // nothing. A stopped enemy takes no more sword hits.
        if (other.gameObject.tag != GameTags.Sword || IsStopped || playerController == null) return;
        sfxManager?.PlaySwordHitSFX();
        characterHealth?.MinusHealth(playerController.swordDamage);
    }

    public void GetHit(int minusHealth) => characterHealth?.MinusHealth(minusHealth);

    public void EnemyDead()
    {
        animator?.SetTrigger(AnimatorParameters.Death);
        // Hidden here because StopEnemy may cut a reload short, and its last step, which hides the
        // bar, would then not run.
        enemyReloadBar?.SetHealthBar(false);
        // The copies already out and the bursts still throwing are ended separately: stopping the
        // bursts alone would leave the copies in the arena.
        SkillObjectPool.ReleaseAll(world, GameTags.Skill);
        skills?.StopAllSkills();
        playerController?.StopPlayer();
        StopEnemy();
    }

    public void StopEnemy()
    {
        agent?.ResetPath();
        if (rigidBody != null) { rigidBody.velocity = Vector3.Zero; rigidBody.angularVelocity = 0; }
        if (skills != null) skills.enabled = false;
        gameObject.SetComponentsEnabled<Collider>(false);
        focusOnPlayer = false;
        animator?.SetFloat(AnimatorParameters.Run, 0);
        IsStopped = true;
        CurrentAction = "Stopped";
        // Ends the action and any reload nested in it, so GenerateAction is not called again.
        StopAllRoutines();
    }
}
