using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;

namespace Swordfall.Game.Levels;

/// <summary>One level on the main map: open once the level before is cleared, lit with a star per beaten enemy.</summary>
public sealed class ThatLevelChoseButton : Component
{
    private static readonly Color4 LockedSlot = new(0.3f, 0.3f, 0.3f, 1);
    private Color4? openSlotColor, openFrameColor;

    /// <summary>Names this level's map: the name of a child of the level maps group.</summary>
    public string levelKeyCode { get; set; } = "";
    public ThatLevelChoseButton? previousLevelChose { get; set; }
    public bool canOpen { get; set; }
    public UiImage? slotImage { get; set; }
    public UiImage? frameImage { get; set; }
    public GameObject? starObjectsGroup { get; set; }
    public GameObject? handObject { get; set; }
    public GameObject? addonHandObject { get; set; }

    /// <summary>Shown while the level is locked, so the state is not told by colour alone.</summary>
    public GameObject? lockObject { get; set; }

    protected override void Start() => SetUpLevelChoseStars();

    private BattleWindowManager? Windows => FindObjectOfType<BattleWindowManager>();

    /// <summary>This level's map; a key code that names no map is a fault of the scene.</summary>
    public ThatLevelMap Map() => Windows?.GetLevelMapByKeyCode(levelKeyCode)
        ?? throw new InvalidOperationException($"Level slot '{name}' names the level map '{levelKeyCode}', which the scene does not hold");

    public void SetUpLevelChose()
    {
        // The scene's own colours, kept before the first lock greys them (the main map sets up before the slot wakes).
        openSlotColor ??= slotImage?.color ?? Color4.White;
        openFrameColor ??= frameImage?.color ?? Color4.White;
        handObject?.SetActive(false);
        addonHandObject?.SetActive(false);
        if (previousLevelChose != null && previousLevelChose.Map().GetOpenedEnemiesCount() < MapRules.EnemiesPerLevel)
        {
            if (slotImage != null) slotImage.color = LockedSlot;
            if (frameImage != null) frameImage.color = Color4.Black;
            starObjectsGroup?.SetActive(false);
            lockObject?.SetActive(true);
            canOpen = false;
            return;
        }
        canOpen = true;
        if (slotImage != null) slotImage.color = openSlotColor.Value;
        if (frameImage != null) frameImage.color = openFrameColor.Value;
        starObjectsGroup?.SetActive(true);
        lockObject?.SetActive(false);
        if (!IsComplete())
        {
            handObject?.SetActive(true);
            addonHandObject?.SetActive(true);
        }
    }

    public bool IsComplete() => Map().GetOpenedEnemiesCount() >= MapRules.EnemiesPerLevel;

    /// <summary>One star per beaten enemy, from the first.</summary>
    public void SetUpLevelChoseStars()
    {
        if (starObjectsGroup == null) return;
        int lit = Map().GetOpenedEnemiesCount();
        var stars = starObjectsGroup.transform.Children;
        for (int i = 0; i < stars.Count; i++)
            if (stars[i].gameObject.GetComponent<UiImage>() is { } star) star.color = i < lit ? Color4.White : Color4.Black;
    }

    public void LevelClicked()
    {
        if (!canOpen) return;
        FindObjectOfType<SFXManager>()?.PlaySwooshSFX();
        Windows?.OpenLevelMap(levelKeyCode);
    }
}
