using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

/// <summary>At the battle's early set-up: shows the location and places the enemy, the hero and the camera.</summary>
public sealed class GameSceneSetupSystem : Component
{
    /// <summary>
    /// Where the fighters start: nine metres apart, so the enemy reads as a fighter from the first
    /// frame and not as a dot on the horizon, and still out of each other's reach.
    /// </summary>
    public static readonly Vector3 HeroStart = new(0, 0, -5), EnemyStart = new(0, 0, 4);

    public GameObject? locationsGroup { get; set; }
    public CameraRig? virtualCamera { get; set; }
    public GameObject? Hero { get; private set; }
    public GameObject? Enemy { get; private set; }

    protected override void Awake()
    {
        var record = FindObjectOfType<LevelMapDataBox>();
        var catalogue = FindObjectOfType<CharacterDataBox>();
        if (record == null || catalogue == null)
        {
            Log.Error("The battle needs a hand-off record and a character catalogue");
            return;
        }
        ShowLocation(record.locationKeyCode);
        var enemyTemplate = record.enemyTemplate;
        if (enemyTemplate == null)
        {
            enemyTemplate = catalogue.enemyCharacterTemplates.FirstOrDefault();
            Log.Warning("The hand-off record names no enemy; fighting the first campaign enemy");
        }
        if (enemyTemplate != null)
        {
            Enemy = world.Instantiate(enemyTemplate);
            Enemy.transform.position = EnemyStart;
        }
        var heroKey = Store.GetString(ProgressKeys.CurrentCharacter);
        var heroTemplate = catalogue.GetPlayerCharacterTemplateByKeyCode(heroKey);
        if (heroTemplate == null)
        {
            Log.Warning($"No hero template '{heroKey}'; fighting with the first-run hero");
            heroTemplate = catalogue.GetPlayerCharacterTemplateByKeyCode(ContentKeyCodes.FirstHero) ?? catalogue.playerCharacterTemplates.FirstOrDefault();
        }
        if (heroTemplate != null)
        {
            Hero = world.Instantiate(heroTemplate);
            Hero.transform.position = HeroStart;
            var follow = Hero.GetComponent<CharacterController>()?.followingPoint ?? Hero.transform;
            if (virtualCamera != null) { virtualCamera.follow = follow; virtualCamera.lookAt = follow; }
        }
        PrepareSkillObjects();
    }

    // Built with the load, so casting builds nothing: one of each hero skill and a burst's worth of each
    // enemy skill, or as many as an earlier battle had in flight at once.
    private void PrepareSkillObjects()
    {
        var pool = SkillObjectPool.For(world);
        foreach (var t in FindObjectOfType<SkillsDataBox>()?.skillTemplates ?? Array.Empty<Template>()) pool.Prepare(t, atLeast: 1);
        if (Enemy?.GetComponent<EnemySkillsController>() is not { } enemySkills) return;
        foreach (var t in enemySkills.circleSkillsTemplates) pool.Prepare(t, enemySkills.maxCircleSkills);
        foreach (var t in enemySkills.bulletSkillsTemplates) pool.Prepare(t, enemySkills.maxBulletSkills);
        foreach (var t in enemySkills.fallingSkillsTemplates) pool.Prepare(t, enemySkills.maxFallingSkills);
    }

    private void ShowLocation(string locationKeyCode)
    {
        if (locationsGroup == null) return;
        var children = locationsGroup.transform.Children;
        foreach (var child in children) child.gameObject.SetActive(false);
        foreach (var child in children)
        {
            if (child.gameObject.name == locationKeyCode)
            {
                child.gameObject.SetActive(true);
                break;
            }
        }
    }
}
