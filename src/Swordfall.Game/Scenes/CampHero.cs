using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Scenes;

/// <summary>Shows the current hero standing in the camp.</summary>
public sealed class CampHero : Component
{
    public Vector3 spot { get; set; }

    public static void Place(Scene scene, Vector3 at) => scene.Create("CampHero").AddComponent<CampHero>().spot = at;

    protected override void Start()
    {
        var catalogue = FindObjectOfType<CharacterDataBox>();
        if (catalogue == null) return;
        var key = Store.GetString(ProgressKeys.CurrentCharacter);
        var template = catalogue.GetPlayerCharacterTemplateByKeyCode(key);
        if (template == null)
        {
            // A hero removed from the game, or a store from elsewhere: show the first-run hero.
            Log.Warning($"No hero template '{key}'; showing the first-run hero");
            template = catalogue.GetPlayerCharacterTemplateByKeyCode(ContentKeyCodes.FirstHero) ?? catalogue.playerCharacterTemplates.FirstOrDefault();
        }
        if (template == null) return;
        // The camp shows the hero, not the fighter: its battle parts stay off.
        var hero = world.Instantiate(template, transform, go =>
        {
            foreach (var c in go.Components)
                if (c is Battle.CharacterController or Battle.CharacterHealth or Battle.CharacterMana or Battle.Visuals.HitFeedback) c.enabled = false;
        });
        hero.transform.localPosition = spot;
        hero.transform.localRotation = MathUtil.Euler(0, 180, 0);
    }
}
