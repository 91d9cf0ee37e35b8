/*
 * Steers the hero around the enemy and sets up the sword and its damage. Start finds the scene's
 * components, shows the sword on the spine and works out the stats. Then Update walks the hero
 * each frame unless an action is running or time is stopped, keeps the position inside the arena
 * and turns followingPoint to the enemy. The walking and the timed actions meet in two flags:
 * isAction, set by the actions, holds Move back, and isMoving, set by Move, allows a dash.
 */
using System.Numerics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;
using Swordfall.Game.Core.Controls;

namespace Swordfall.Game.Battle;

/// <summary>The hero in battle: moves around the enemy, dashes, strikes and casts; stops when a fighter dies.</summary>
public sealed partial class CharacterController : Component
{
    private Rigidbody? rigidBody;
    private float bodyRadius;
    private PlayerCameraController? playerCameraController;
    private EnemyController? enemyController;
    private CharacterMana? characterMana;
    private SwordsDataBox? swordsDataBox;
    private SkillsDataBox? skillsDataBox;
    private SFXManager? sfxManager;
    private bool isAction;
    private bool isMoving;
    private bool stopped;

    public float moveSpeed { get; set; } = 6f;
    public float rotationSpeed { get; set; } = 10f;
    public float fastMoveForce { get; set; } = 18f;
    /// <summary>
    /// The base figure until SetUpStats replaces it with the levelled one.
    /// </summary>
    public int swordDamage { get; set; } = 10;
    public UiJoystick? movementJoystick { get; set; }
    public Transform? enemy { get; set; }
    public Transform? characterBody { get; set; }
    public Transform? followingPoint { get; set; }
    /// <summary>
    /// Each point is found by its object name, such as "sword_point_hand" or "sword_point_spine".
    /// </summary>
    public List<GameObject> swordPoints { get; set; } = new();
    public GameObject? swordAttackArea { get; set; }
    public float swordAttackDuration { get; set; } = 0.6f;
    public float fastMoveDuration { get; set; } = 0.45f;
    /// <summary>
    /// Delay from the start of the swing to the live sword area.
    /// </summary>
    public float swordAttackPointDuration { get; set; } = 0.25f;
    public float skillAttackDuration { get; set; } = 0.8f;
    public float skillDamageDuration { get; set; } = 0.4f;
    public Animator? animator { get; set; }

    public bool IsAction => isAction;
    public bool IsMoving => isMoving;
    public CharacterMana? characterManaComponent => characterMana;

    /// <summary>Movement input from outside the joystick and keyboard (the autoplay bot); zero when unused.</summary>
    public Vector2 externalInput { get; set; }

    protected override void Start()
    {
        PrepareActions();
        rigidBody = GetComponent<Rigidbody>();
        // The collider's radius at the hero's scale. Without a collider the product is null and
        // the radius becomes 0, so the clamp gets no margin.
        bodyRadius = GetComponent<CircleCollider>()?.radius * transform.localScale.X ?? 0f;
        characterMana = GetComponent<CharacterMana>();
        playerCameraController = FindObjectOfType<PlayerCameraController>();
        enemyController = FindObjectOfType<EnemyController>();
        swordsDataBox = FindObjectOfType<SwordsDataBox>();
        skillsDataBox = FindObjectOfType<SkillsDataBox>();
        sfxManager = FindObjectOfType<SFXManager>();
        movementJoystick = FindWithTag(GameTags.GameSceneMovementJoystick)?.GetComponent<UiJoystick>();
        enemy = enemyController?.transform;

        swordAttackArea?.SetActive(false);
        SetSwordPoint("spine");
        SetUpStats();
    }

    /// <summary>
    /// Must run once: it grows swordDamage in place and adds a sword to each point, so a second run
    /// would compound the damage and double the swords.
    /// </summary>
    private void SetUpStats()
    {
        var swordKey = Store.GetString(ProgressKeys.CurrentSword);
        var sword = swordsDataBox?.GetSwordTemplateByKeyCode(swordKey);
        int characterLevel = Store.GetInt(GetComponent<CharacterIdentification>()?.characterKeyCode ?? "");
        if (sword == null && swordsDataBox != null)
        {
            // A sword removed from the game: fight with the first-run sword rather than bare-handed.
            Log.Write(Engine.Platform.LogLevel.Warning, $"No sword template '{swordKey}'; using the first-run sword");
            sword = swordsDataBox.GetSwordTemplateByKeyCode(ContentKeyCodes.FirstSword) ?? swordsDataBox.swordsTemplates.FirstOrDefault();
        }
        // Reached without a sword data box or with no templates in it: damage then grows by the
        // character's level alone.
        if (sword == null)
        {
            swordDamage = BattleMath.Grow(swordDamage, characterLevel);
            return;
        }
        // A sword template must carry ThatSword, as its key and damage boost are read without a
        // check.
        var record = sword.GetComponent<ThatSword>()!;
        int swordLevel = Store.GetInt(record.swordKeyCode);
        // Each point gets its own copy, so moving the sword from spine to hand only switches
        // points on and off.
        foreach (var point in swordPoints)
        {
            var instance = Instantiate(sword, point.transform);
            instance.transform.localPosition = Vector3.Zero;
            instance.transform.localRotation = Quaternion.Identity;
            // A tenth larger per sword level: level 3 gives 1.3. The 10f keeps the division from
            // dropping the fraction.
            instance.transform.localScale = Vector3.One * (1f + swordLevel / 10f);
        }
        swordDamage = BattleMath.SwordDamage(swordDamage, characterLevel, record.damageBoostCoef, swordLevel);
    }

    /// <summary>
    /// Shows the first point that matches and hides the rest; a type that matches no point leaves
    /// the hero with no sword in view.
    /// </summary>
    public void SetSwordPoint(string pointType)
    {
        foreach (var p in swordPoints) p.SetActive(false);
        foreach (var p in swordPoints)
        {
            if (IsSwordPoint(p.name, pointType)) { p.SetActive(true); break; }
        }
        if (pointType == "null") foreach (var p in swordPoints) p.SetActive(false);
    }

    // The name "sword_point_" + pointType, compared without building it: the sword changes hands every swing.
    private static bool IsSwordPoint(string name, string pointType)
    {
        const string prefix = "sword_point_";
        // The prefix test comes first because AsSpan would throw on a name shorter than the
        // prefix. For "sword_point_hand" the part compared is "hand".
        return name.StartsWith(prefix, StringComparison.Ordinal) && name.AsSpan(prefix.Length).SequenceEqual(pointType);
    }

    protected override void Update()
    {
        // While paused nothing steers the hero, so nothing waits to act on the resume.
        if (!isAction && Time.timeScale > 0) Move();
        // Walking and the dash's push both end at the arena's boundary.
        transform.position = ArenaBounds.Clamp(transform.position, bodyRadius);
        if (followingPoint != null && enemy != null)
        {
            // Uses followingPoint's own height, so it stays level whatever the enemy's height.
            var target = new Vector3(enemy.position.X, followingPoint.position.Y, enemy.position.Z);
            followingPoint.LookAt(target);
        }
    }

    private void Move()
    {
        if (enemy == null || characterBody == null) return;
        float h = 0, v = 0;
        if (movementJoystick != null) { h = movementJoystick.Horizontal; v = movementJoystick.Vertical; }
        // Desktop players steer with the keyboard or a pad whenever the on-screen stick is idle.
        if (h == 0 && v == 0) { var keys = ControlBindings.For(world).Move(world.Input); h = keys.X; v = keys.Y; }
        // Comes last, so the stick, keys or pad override it whenever they give any input.
        if (h == 0 && v == 0) { h = externalInput.X; v = externalInput.Y; }
        if (h == 0 && v == 0)
        {
            animator?.SetFloat(AnimatorParameters.Run, 0);
            isMoving = false;
            return;
        }
        isMoving = true;
        // Straight input at full tilt gives 0.5 and full input on both axes gives 1.
        animator?.SetFloat(AnimatorParameters.Run, 0.5f * MathF.Abs(v) + 0.5f * MathF.Abs(h));
        var toEnemy = enemy.position - transform.position;
        toEnemy.Y = 0;
        // Within about 0.001 units of the enemy there is no usable direction, and normalizing a
        // zero vector would give NaN.
        if (toEnemy.LengthSquared() < 1e-6f) return;
        var f = Vector3.Normalize(toEnemy);
        // The direction to the enemy turned a quarter about the vertical: facing (0, 0, 1), right
        // is (1, 0, 0). As it is worked out anew each frame, sideways input leads the hero around
        // the enemy.
        var r = new Vector3(f.Z, 0, -f.X);
        var d = v * f + h * r;
        // Only the direction of the input counts for speed: a half-pushed stick walks as fast as a
        // full one, and diagonals are no faster.
        if (d.LengthSquared() > 0) d = Vector3.Normalize(d);
        // The share of the remaining turn made this frame: about 0.17 at 60 frames a second. The
        // clamp stops a frame longer than 0.1 seconds from overshooting.
        float turn = MathUtil.Clamp01(Time.deltaTime * rotationSpeed);
        // The root turns to the enemy, while characterBody below turns to the walking direction.
        transform.rotation = Quaternion.Slerp(transform.rotation, MathUtil.LookRotation(f, Vector3.UnitY), turn);
        transform.position += d * moveSpeed * Time.deltaTime;
        if (d.LengthSquared() > 0)
            characterBody.rotation = Quaternion.Slerp(characterBody.rotation, MathUtil.LookRotation(d, Vector3.UnitY), turn);
    }

    /// <summary>
    /// The same test SkillAttack makes, so a caller can tell beforehand whether a cast will be
    /// accepted.
    /// </summary>
    public bool CanUseSkill(int manaCost) => characterMana != null && characterMana.mana >= manaCost && !isAction;
}
