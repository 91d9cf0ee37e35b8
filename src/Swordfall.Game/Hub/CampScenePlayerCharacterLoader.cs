using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Battle;
using Swordfall.Game.Battle.Visuals;
using Swordfall.Game.Core;

namespace Swordfall.Game.Hub;

/// <summary>Places the current hero in the camp as the walker, where it stood when the camp was last left.</summary>
public sealed class CampScenePlayerCharacterLoader : Component
{
    public static readonly Vector3 FirstVisitSpot = new(0, 0, -15);
    public const float WalkerRotationSpeed = 120f;

    public CameraRig? virtualCamera { get; set; }
    public GameObject? walker { get; private set; }

    protected override void Start()
    {
        var catalogue = FindObjectOfType<CharacterDataBox>();
        var positions = FindObjectOfType<CampScenePlayerCharacterPositionManager>();
        if (catalogue == null) return;
        var key = Store.GetString(ProgressKeys.CurrentCharacter);
        var template = catalogue.GetPlayerCharacterTemplateByKeyCode(key);
        if (template == null)
        {
            // A hero removed from the game, or a store from elsewhere: walk the first-run hero.
            Log.Warning($"No hero template '{key}'; the first-run hero walks the camp");
            template = catalogue.GetPlayerCharacterTemplateByKeyCode(ContentKeyCodes.FirstHero) ?? catalogue.playerCharacterTemplates.FirstOrDefault();
        }
        if (template == null) return;
        // Its battle parts never set up: the fighter would draw its sword and look for an enemy.
        var instance = world.Instantiate(template, null, go =>
        {
            foreach (var c in go.Components)
                if (c is CharacterController or CharacterHealth or CharacterMana or HitFeedback) c.enabled = false;
        });
        walker = instance;
        var walk = instance.AddComponent<CampCharacterController>();
        if (virtualCamera != null)
        {
            virtualCamera.follow = instance.transform;
            virtualCamera.lookAt = instance.transform;
        }
        var fighter = instance.GetComponent<CharacterController>();
        if (fighter != null)
        {
            fighter.SetSwordPoint("null");
            walk.animator = fighter.animator;
            walk.moveSpeed = fighter.moveSpeed;
            walk.fastMoveForce = fighter.fastMoveForce;
            walk.fastMoveDuration = fighter.fastMoveDuration;
        }
        walk.rotationSpeed = WalkerRotationSpeed;
        var saved = positions?.GetSavedPosition() ?? Vector3.Zero;
        // Never written reads as the origin, and the origin is no place to stand: it is the campfire.
        instance.transform.position = saved.LengthSquared() < 1e-10f ? FirstVisitSpot : saved;
        foreach (var c in instance.Components.ToList())
            if (c is CharacterController or CharacterHealth or CharacterMana or HitFeedback) world.DestroyComponent(c);
    }
}
