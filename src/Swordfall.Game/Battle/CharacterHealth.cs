using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

using Swordfall.Game.Models.Effects;

namespace Swordfall.Game.Battle;

/// <summary>A fighter's health: levelled at set-up; every loss of health in the game goes through MinusHealth.</summary>
public sealed class CharacterHealth : Component
{
    private int maxHealth;
    private SFXManager? sfxManager;
    private bool dead;
    private EnemyController? enemy;
    private CharacterController? hero;
    private GameSceneEndWindowManager? endWindow;

    public int health { get; set; } = 100;
    public Template? hitEffect { get; set; }
    public Transform? effectsSpawnPoint { get; set; }
    public GameHealthBar? healthBar { get; set; }
    public int MaxHealth => maxHealth;
    public bool IsDead => dead;

    /// <summary>Raised on every hit with the amount, for hit feedback (flash, numbers, shake).</summary>
    public event Action<int>? Damaged;

    protected override void Start()
    {
        sfxManager = FindObjectOfType<SFXManager>();
        // Found with the load: the fall is no time to walk the scene.
        endWindow = FindObjectOfType<GameSceneEndWindowManager>();
        enemy = GetComponent<EnemyController>();
        hero = GetComponent<CharacterController>();
        if (enemy != null) healthBar = FindWithTag(GameTags.EnemyHealthBar)?.GetComponent<GameHealthBar>();
        else if (hero != null) healthBar = FindWithTag(GameTags.PlayerHealthBar)?.GetComponent<GameHealthBar>();

        if (hero != null)
        {
            int level = Store.GetInt(GetComponent<Core.CharacterIdentification>()?.characterKeyCode ?? "");
            health = BattleMath.Grow(health, level);
        }
        else if (enemy != null)
        {
            var record = FindObjectOfType<LevelMapDataBox>();
            health = BattleMath.Grow(health, record?.enemyLevel ?? 0);
        }
        maxHealth = health;
        healthBar?.SetHealthBar(maxHealth, health);
    }

    public void MinusHealth(int amount)
    {
        // A fighter dies once: later hits in the same frame must not pay a second victory.
        if (dead) return;
        health -= amount;
        bool isEnemy = enemy != null;
        if (isEnemy) Store.SetInt(ProgressKeys.TotalDamage, Store.GetInt(ProgressKeys.TotalDamage) + amount);
        sfxManager?.PlayRandomAddonSwordHitSFX();
        if (effectsSpawnPoint != null) ImpactEffect.Play(world, hitEffect, effectsSpawnPoint.position);
        healthBar?.SetHealthBar(maxHealth, Math.Max(health, 0));
        Damaged?.Invoke(amount);
        CheckDeath(isEnemy);
    }

    private void CheckDeath(bool isEnemy)
    {
        if (health > 0) return;
        health = 0;
        dead = true;
        if (isEnemy)
        {
            Log.Info("Enemy Defeated!");
            enemy!.EnemyDead();
            endWindow?.SetUpEndWindow("win");
        }
        else
        {
            hero?.PlayerDead();
            endWindow?.SetUpEndWindow("lose");
        }
        sfxManager?.PlayDeathSFX();
        healthBar?.SetHealthBar(maxHealth, 0);
    }
}
