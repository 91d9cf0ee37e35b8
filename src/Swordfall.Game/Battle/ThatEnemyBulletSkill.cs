/*
 * Start puts the bullet at the enemy and turns it once towards a point near the player; Update
 * then moves it along that fixed heading, so it does not home. Touching the player or a map
 * obstacle leads to End, which plays the effect and releases the object to the pool. The ended
 * flag lets only the first such contact count, and Awake clears it for the next use.
 */
using System.Numerics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

using Swordfall.Game.Models.Effects;

namespace Swordfall.Game.Battle;

/// <summary>A projectile that flies level at the player with a sideways spread and bursts on contact.</summary>
public sealed class ThatEnemyBulletSkill : Component, IEnemySkill
{
    private SFXManager? sfxManager;
    private bool ended;

    public Template? skillDestroyEffect { get; set; }
    public float bulletSpeed { get; set; } = 14f;
    public int skillDamage { get; set; }
    public Transform? player { get; set; }
    public Transform? enemy { get; set; }
    public Vector3 playerStartPosition { get; set; }

    // Runs again when a pooled bullet is reused.
    protected override void Awake() => ended = false;

    protected override void Start()
    {
        sfxManager = FindObjectOfType<SFXManager>();
        player = FindObjectOfType<CharacterController>()?.transform;
        enemy = FindObjectOfType<EnemyController>()?.transform;
        if (player == null || enemy == null) return;
        playerStartPosition = new Vector3(player.position.X, 1, player.position.Z);
        transform.position = new Vector3(enemy.position.X, 1, enemy.position.Z);
        // Limits a bullet that meets nothing to 20 seconds, about 280 units of flight at the
        // default speed.
        SkillObjectPool.Release(world, gameObject, 20f);
        // Only X is spread: with the player at X 10, the aim point falls between 3 and 17.
        float x = Random.Range(player.position.X - 7f, player.position.X + 7f);
        transform.LookAt(new Vector3(x, 1, player.position.Z));
    }

    protected override void Update() => transform.position += transform.forward * bulletSpeed * Time.deltaTime;

    protected override void OnTriggerEnter(Collider other)
    {
        // A trigger bullet meets walls as trigger contacts, not collisions.
        if (!ended && other.gameObject.tag == GameTags.MapObstacle)
        {
            OnCollisionEnter(other);
            return;
        }
        if (ended || other.gameObject.tag != GameTags.Player) return;
        other.gameObject.GetComponent<CharacterHealth>()?.MinusHealth(skillDamage);
        sfxManager?.PlayExplosionSFX();
        End();
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (ended || other.gameObject.tag != GameTags.MapObstacle) return;
        End();
        sfxManager?.PlayExplosionSFX();
    }

    /// <summary>
    /// Callers check ended first, since a second call would play the effect and release the object
    /// again.
    /// </summary>
    private void End()
    {
        ended = true;
        ImpactEffect.Play(world, skillDestroyEffect, transform.position);
        SkillObjectPool.Release(world, gameObject);
    }
}
