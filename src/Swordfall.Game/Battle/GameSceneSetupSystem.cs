using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

/// <summary>At the battle's early set-up: shows the location and places the enemy, the hero and the camera.</summary>
public sealed class GameSceneSetupSystem : Component
{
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
            Enemy.transform.position = new Vector3(0, 0, 25);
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
            Hero.transform.position = new Vector3(0, 0, -9);
            var follow = Hero.GetComponent<CharacterController>()?.followingPoint ?? Hero.transform;
            if (virtualCamera != null) { virtualCamera.follow = follow; virtualCamera.lookAt = follow; }
        }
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
