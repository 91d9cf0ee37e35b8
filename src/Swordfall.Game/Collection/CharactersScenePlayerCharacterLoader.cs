/*
 * Keeps one hero model on the collection stage and sets the side windows to match it. Start finds
 * the collaborators that were not assigned, reads the stored current hero and passes its key to
 * LoadCharacter. LoadCharacter replaces the model, hands it to the drag rotation, then lets
 * Ownership decide: an opened hero fills the info and upgrade windows, a closed one gets the
 * locked window and a dark coat of paint.
 */
using Swordfall.Engine.Platform;
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Battle;
using Swordfall.Game.Battle.Visuals;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>Puts the touched hero on the stage, opened with its windows or closed as a black silhouette.</summary>
public sealed class CharactersScenePlayerCharacterLoader : Component
{
    public Color4 blackMat { get; set; } = CollectionLook.Silhouette;
    public CharacterDataBox? characterDataBox { get; set; }
    public CharacterInfoWindow? characterInfoWindow { get; set; }
    public CharacterUpgradeWindow? characterUpgradeWindow { get; set; }
    public CharacterLockedWindow? characterLockedWindow { get; set; }
    public ObjectRotateByUIDragSystem? objectRotateByUIDragSystem { get; set; }
    public GameObject? characterInst { get; private set; }

    /// <summary>Where the model stands; the stage's floor is built around it.</summary>
    public Transform? stage { get; set; }

    protected override void Start()
    {
        characterDataBox ??= FindObjectOfType<CharacterDataBox>();
        characterInfoWindow ??= FindObjectOfType<CharacterInfoWindow>();
        characterUpgradeWindow ??= FindObjectOfType<CharacterUpgradeWindow>();
        characterLockedWindow ??= FindObjectOfType<CharacterLockedWindow>();
        objectRotateByUIDragSystem ??= FindObjectOfType<ObjectRotateByUIDragSystem>();
        var key = Store.GetString(ProgressKeys.CurrentCharacter);
        if (characterDataBox?.GetPlayerCharacterTemplateByKeyCode(key) == null)
        {
            // A hero removed from the game, or a store from elsewhere: show the first one rather than an empty stage.
            Log.Warning($"No hero template '{key}'; showing the first hero");
            // A missing data box, template or identification ends in an empty key instead of an
            // exception. The fallback is not written back, so the stored choice stays as it was.
            key = characterDataBox?.playerCharacterTemplates.FirstOrDefault()?.GetComponent<CharacterIdentification>()?.characterKeyCode ?? "";
        }
        LoadCharacter(key);
    }

    public void LoadCharacter(string characterKeyCode)
    {
        // Asking for the hero already on stage changes nothing: the model keeps the turn the
        // player gave it and the windows are not refilled.
        if (characterInst != null && characterInst.IsAlive && KeyOf(characterInst) == characterKeyCode) return;
        var template = characterDataBox?.GetPlayerCharacterTemplateByKeyCode(characterKeyCode);
        // The lookup comes before the old model is destroyed, so an unknown key leaves the
        // previous hero standing.
        if (template == null)
        {
            Log.Warning($"No hero template '{characterKeyCode}' to show");
            return;
        }
        if (characterInst != null) Destroy(characterInst);
        // The stage shows the hero, not the fighter: its battle parts never set up, so their fields keep the template's base values.
        characterInst = world.Instantiate(template, stage, go =>
        {
            foreach (var c in go.Components)
                if (c is CharacterController or CharacterHealth or CharacterMana or HitFeedback) c.enabled = false;
        });
        characterInst.GetComponent<CharacterController>()?.SetSwordPoint("null");
        // These local values are relative to the stage and replace whatever pose and size the
        // template carried.
        characterInst.transform.localRotation = MathUtil.Euler(0, 180, 0);
        characterInst.transform.localPosition = Vector3.Zero;
        characterInst.transform.localScale = Vector3.One;
        // The rotation system holds a reference to the model, so it must be given the new one
        // after each swap.
        if (objectRotateByUIDragSystem != null) objectRotateByUIDragSystem.character = characterInst.transform;

        if (Ownership.IsOpened(Store, characterKeyCode))
        {
            characterInfoWindow?.SetUpInfoWindow(characterInst);
            characterUpgradeWindow?.SetUpUpgradeWindow(characterInst);
            characterLockedWindow?.SetLockedWindow(false);
        }
        else
        {
            characterInfoWindow?.SetInfoWindow(false);
            characterUpgradeWindow?.SetUpgradeWindow(false);
            characterLockedWindow?.SetUpLockedWindow(characterInst);
            // Painting overwrites the colour and emission of this instance's renderers, and no
            // copy is kept to undo it.
            Silhouette.Paint(characterInst, blackMat);
        }
    }

    private static string KeyOf(GameObject character) => character.GetComponent<CharacterIdentification>()?.characterKeyCode ?? "";
}
