using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>Puts the touched sword on the stage: with its windows when owned, as a black blade when not.</summary>
public sealed class WeaponsSceneSwordSpawnerManager : Component
{
    public GameObject? currentSword { get; private set; }
    public Color4 blackMat { get; set; } = CollectionLook.Silhouette;
    public SwordsDataBox? swordsDataBox { get; set; }
    public SwordsScrollChoseManager? swordsScrollChoseManager { get; set; }
    public ObjectRotateByUIDragSystem? objectRotateByUIDragSystem { get; set; }
    public SwordUpgradeWindow? swordUpgradeWindow { get; set; }
    public SwordsInfoWindow? swordsInfoWindow { get; set; }

    /// <summary>Where to find a sword not owned yet; shown instead of the two windows.</summary>
    public GameObject? lockedWindow { get; set; }

    /// <summary>Where the sword stands; the stage's floor is built around it.</summary>
    public Transform? stage { get; set; }

    protected override void Start()
    {
        swordsDataBox ??= FindObjectOfType<SwordsDataBox>();
        swordsScrollChoseManager ??= FindObjectOfType<SwordsScrollChoseManager>();
        objectRotateByUIDragSystem ??= FindObjectOfType<ObjectRotateByUIDragSystem>();
        swordUpgradeWindow ??= FindObjectOfType<SwordUpgradeWindow>();
        swordsInfoWindow ??= FindObjectOfType<SwordsInfoWindow>();
        var key = Store.GetString(ProgressKeys.CurrentSword);
        var template = swordsDataBox?.GetSwordTemplateByKeyCode(key);
        if (template == null)
        {
            // A sword removed from the game, or a store from elsewhere: show the first one rather than an empty stage.
            Log.Warning($"No sword template '{key}'; showing the first sword");
            template = swordsDataBox?.swordsTemplates.FirstOrDefault();
        }
        if (template != null) SpawnSword(template);
    }

    /// <summary>Always a fresh model, even for the sword already shown.</summary>
    public void SpawnSword(Template swordTemplate)
    {
        if (currentSword != null) Destroy(currentSword);
        currentSword = Instantiate(swordTemplate, stage);
        currentSword.transform.localPosition = Vector3.Zero;
        // The flat of the blade towards the camera, a little slanted, as a sword on display stands.
        currentSword.transform.localRotation = MathUtil.Euler(0, -25, 0);
        var id = currentSword.GetComponent<ThatSword>()!;
        bool opened = Ownership.IsSwordOpened(Store, id.swordKeyCode);
        lockedWindow?.SetActive(!opened);
        if (!opened)
        {
            Silhouette.Paint(currentSword, blackMat);
            swordUpgradeWindow?.SetUpgradeWindow(false);
            swordsInfoWindow?.SetInfoWindow(false);
        }
        else
        {
            swordUpgradeWindow?.SetUpUpgradeWindow(currentSword);
            swordsInfoWindow?.SetUpInfoWindow(currentSword);
        }
        if (objectRotateByUIDragSystem != null) objectRotateByUIDragSystem.character = currentSword.transform;
        swordsScrollChoseManager?.SetUpSwordSlots();
    }
}
