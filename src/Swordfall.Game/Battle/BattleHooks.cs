/*
 * Turns bare models into fighters and skills by attaching components and copying the numbers of
 * their content records into them. Create bundles four private methods as delegates, one for each
 * kind of template, and the content builder calls the matching one with the model's root object.
 * The methods share no state and work only on the root they are given. Nodes a fighter cannot do
 * without are looked up through Child, which throws; optional nodes on skills use a plain Find.
 */
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Navigation;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Battle.Visuals;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

/// <summary>Adds the fighting behaviour to every template as the content builds it.</summary>
public static class BattleHooks
{
    public static TemplateHooks Create() => new()
    {
        Hero = AddHero,
        Enemy = AddEnemy,
        Skill = AddSkill,
        EnemySkill = AddEnemySkill,
    };

    /// <summary>
    /// Fails while the template is being built, naming the model and the node, so a misnamed node
    /// shows up here and not as a null reference in battle.
    /// </summary>
    private static GameObject Child(GameObject root, string name) =>
        root.transform.FindDeep(name)?.gameObject ?? throw new InvalidOperationException($"Model '{root.name}' has no '{name}'");

    /// <summary>
    /// The model must contain "body", "effects_point", "sword_point_spine" and "sword_point_hand";
    /// without any of them Child throws partway through the set-up.
    /// </summary>
    private static void AddHero(GameObject root, HeroRecord h)
    {
        var animator = root.AddComponent<Animator>();
        // The same duration goes to the controller's swordAttackPointDuration below. Keep the two
        // equal, or the pose and the controller will disagree about when the blow lands.
        root.AddComponent<FighterPoser>().strikeTime = h.SwordAttackPointDuration;
        root.AddComponent<SwordTrail>();
        root.AddComponent<DashTrail>().ghost = h.Look.Primary.WithAlpha(0.3f);
        root.AddComponent<CastGlow>();
        var body = root.AddComponent<Rigidbody>();
        body.linearDamping = 1.5f;
        // Grows with the drawn model: a look scaled by 1.2 gets a radius of 0.54.
        root.AddComponent<CircleCollider>().radius = 0.45f * h.Look.Scale;

        var bodyPivot = Child(root, "body");
        // Hangs from the root and not from the body pivot, so turning the body alone does not move
        // it.
        var following = new GameObject("following_point", root.transform);
        following.transform.localPosition = new Vector3(0, 1.4f, 0);
        // A child of the body pivot, so the strike zone turns with the hero. Its centre is 1.5
        // ahead and its radius is 1.5, so at unit scale it reaches from the pivot to 3 units in
        // front. It is a trigger, so it detects overlaps without pushing anything.
        var swordArea = new GameObject("sword_area", bodyPivot.transform) { tag = GameTags.Sword };
        swordArea.transform.localPosition = new Vector3(0, 1f, 1.5f);
        var area = swordArea.AddComponent<CircleCollider>();
        area.radius = 1.5f;
        area.isTrigger = true;

        var controller = root.AddComponent<CharacterController>();
        controller.moveSpeed = h.MoveSpeed;
        controller.rotationSpeed = h.RotationSpeed;
        controller.fastMoveForce = h.FastMoveForce;
        controller.fastMoveDuration = h.FastMoveDuration;
        controller.swordDamage = h.SwordDamage;
        controller.swordAttackDuration = h.SwordAttackDuration;
        controller.swordAttackPointDuration = h.SwordAttackPointDuration;
        controller.skillAttackDuration = h.SkillAttackDuration;
        controller.skillDamageDuration = h.SkillDamageDuration;
        controller.characterBody = bodyPivot.transform;
        controller.followingPoint = following.transform;
        controller.swordPoints = new List<GameObject> { Child(root, "sword_point_spine"), Child(root, "sword_point_hand") };
        controller.swordAttackArea = swordArea;
        controller.animator = animator;

        var health = root.AddComponent<CharacterHealth>();
        health.health = h.Health;
        health.effectsSpawnPoint = Child(root, "effects_point").transform;
        health.hitEffect = HitSpark.Template;
        var mana = root.AddComponent<CharacterMana>();
        mana.mana = h.Mana;
        mana.manaPerSecond = h.ManaPerSecond;
        root.AddComponent<HitFeedback>();
    }

    /// <summary>
    /// Of the model's nodes only "effects_point" is required here. AttackTimeToDamage is given to
    /// both the poser and the controller, for the same reason as the hero's strike time.
    /// </summary>
    private static void AddEnemy(GameObject root, EnemyRecord e)
    {
        var animator = root.AddComponent<Animator>();
        root.AddComponent<FighterPoser>().strikeTime = e.AttackTimeToDamage;
        // Enemies strike with claws and fists: a hot trail, and a darker cast.
        root.AddComponent<SwordTrail>().color = new Color4(1f, 0.55f, 0.3f, 0.55f);
        root.AddComponent<CastGlow>().color = new Color4(1f, 0.35f, 0.55f, 0.75f);
        var agent = root.AddComponent<NavMeshAgent>();
        // Slightly wider than the collider's 0.55 at the same scale, so paths leave a little room
        // around the body: at scale 2 the radii are 1.2 and 1.1.
        agent.radius = 0.6f * e.Look.Scale;
        agent.stoppingDistance = 0.2f;
        var body = root.AddComponent<Rigidbody>();
        // Kinematic, so that the agent moves the enemy and physics forces do not.
        body.isKinematic = true;
        root.AddComponent<CircleCollider>().radius = 0.55f * e.Look.Scale;

        var health = root.AddComponent<CharacterHealth>();
        health.health = e.Health;
        health.effectsSpawnPoint = Child(root, "effects_point").transform;
        health.hitEffect = HitSpark.Template;

        var controller = root.AddComponent<EnemyController>();
        controller.moveSpeed = e.MoveSpeed;
        controller.animator = animator;
        controller.defaultAttackDamage = e.DefaultAttackDamage;
        controller.defaultAttackDistance = e.DefaultAttackDistance;
        controller.enemyReloadTime = e.EnemyReloadTime;
        controller.skillActionTime = e.SkillActionTime;
        controller.runActionTime = e.RunActionTime;
        controller.attackActionTime = e.AttackActionTime;
        controller.attackTimeToDamage = e.AttackTimeToDamage;

        // Each skill family has its own minimum, maximum and delay in the record; a value put in
        // the wrong tuple position would still compile if the types match.
        var skills = root.AddComponent<EnemySkillsController>();
        (skills.minCircleSkills, skills.maxCircleSkills, skills.delayBetweenCircleSkills) = (e.CircleSkills.Min, e.CircleSkills.Max, e.CircleSkills.Delay);
        (skills.minBulletSkills, skills.maxBulletSkills, skills.delayBetweenBulletSkills) = (e.BulletSkills.Min, e.BulletSkills.Max, e.BulletSkills.Delay);
        (skills.minFallingSkills, skills.maxFallingSkills, skills.delayBetweenFallingSkills) = (e.FallingSkills.Min, e.FallingSkills.Max, e.FallingSkills.Delay);
        root.AddComponent<HitFeedback>();
    }

    /// <summary>
    /// The impact template comes from the caller, whereas enemy skills fetch theirs from
    /// ImpactTemplates.
    /// </summary>
    private static void AddSkill(GameObject root, SkillRecord s, Template impact)
    {
        var falling = root.AddComponent<ThatFallingObjectSkill>();
        falling.skillManaCost = s.SkillManaCost;
        falling.skillReloadTime = s.SkillReloadTime;
        falling.skillDamageLevel = s.SkillDamageLevel;
        falling.skillDelayToDamage = s.SkillDelayToDamage;
        // A model without this node is accepted, and the skill then simply gets no spawn point.
        falling.skillSpawnEffectPoint = root.transform.Find("effect_point");
        falling.onFallingEndEffect = impact;
        root.AddComponent<SkyDrop>();
    }

    private static void AddEnemySkill(GameObject root, EnemySkillRecord s)
    {
        var collider = root.AddComponent<CircleCollider>();
        collider.isTrigger = true;
        // The collider is added before the branch because all families need a trigger; each case
        // sets its radius and adds its own behaviour. Anything that is neither Bullet nor Circle
        // is built as a falling object, so a new family needs its own case.
        switch (s.Family)
        {
            case EnemySkillRecord.Bullet:
                collider.radius = 0.45f;
                var bullet = root.AddComponent<ThatEnemyBulletSkill>();
                bullet.bulletSpeed = s.BulletSpeed;
                bullet.skillDestroyEffect = ImpactTemplates.For(s);
                break;
            case EnemySkillRecord.Circle:
                // A fixed radius: SkillSize goes to the skill component instead of being
                // multiplied in here, as it is for falling objects.
                collider.radius = 0.5f;
                var circle = root.AddComponent<ThatEnemyCircleSkill>();
                circle.randomSkillsPosition = s.RandomSkillsPosition;
                circle.skillSize = s.SkillSize;
                circle.destroyColliderDelay = s.DestroyColliderDelay;
                circle.destroyCircleDelay = s.DestroyCircleDelay;
                circle.skillEffect = ImpactTemplates.For(s);
                root.AddComponent<MarkerPulse>();
                break;
            default:
                // The floor of 0.5 keeps small skills hittable: size 0.3 gives a radius of 0.6,
                // while size 2 gives 2.4.
                collider.radius = 1.2f * MathF.Max(0.5f, s.SkillSize);
                var falling = root.AddComponent<ThatEnemyFallingObjectSkill>();
                falling.randomSkillsPosition = s.RandomSkillsPosition;
                falling.destroyColliderDelay = s.DestroyColliderDelay;
                falling.skillFallEffect = ImpactTemplates.For(s);
                var fallingObject = root.transform.Find("falling_object")?.gameObject;
                // The falling part is optional. Without it the skill still gets its collider,
                // effect and pulse, but no animator is assigned.
                if (fallingObject != null)
                {
                    falling.fallingObjectAnimator = fallingObject.AddComponent<Animator>();
                    fallingObject.AddComponent<FallOnTrigger>();
                }
                root.AddComponent<MarkerPulse>();
                break;
        }
    }
}
