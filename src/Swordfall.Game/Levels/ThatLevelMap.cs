using Swordfall.Engine.Core;

namespace Swordfall.Game.Levels;

/// <summary>One level's map: its ladder of enemy slots, counted and focused from the beaten-enemy keys.</summary>
public sealed class ThatLevelMap : Component
{
    private readonly List<ThatEnemyLevelChoseButton> slots = new();

    /// <summary>Its children are the enemy slots, in ladder order.</summary>
    public GameObject? mapLevelsGroup { get; set; }
    public BattleWindowCameraFocusSystem? cameraFocus { get; set; }

    public IReadOnlyList<ThatEnemyLevelChoseButton> Slots()
    {
        slots.Clear();
        if (mapLevelsGroup == null) return slots;
        foreach (var child in mapLevelsGroup.transform.Children)
            if (child.gameObject.GetComponent<ThatEnemyLevelChoseButton>() is { } slot) slots.Add(slot);
        return slots;
    }

    public void SetUpEnemyCanOpenSlots()
    {
        foreach (var slot in Slots()) slot.SetUpEnemyCanOpen();
    }

    /// <summary>How many enemies of this map are beaten.</summary>
    public int GetOpenedEnemiesCount()
    {
        SetUpEnemyCanOpenSlots();
        int count = 0;
        foreach (var slot in Slots())
            if (slot.IsBeaten) count++;
        return count;
    }

    /// <summary>The first open enemy not yet beaten, by the openness last computed; none when every one is beaten.</summary>
    public ThatEnemyLevelChoseButton? GetFastLoadEnemy()
    {
        foreach (var slot in Slots())
            if (slot.canOpen && !slot.IsBeaten) return slot;
        return null;
    }

    /// <summary>Scrolls the ladder to the next enemy to fight; a cleared ladder stays where it is.</summary>
    public void FocusOnLevel()
    {
        SetUpEnemyCanOpenSlots();
        var next = GetFastLoadEnemy();
        if (next == null || transform.childCount == 0) return;
        cameraFocus ??= FindObjectOfType<BattleWindowCameraFocusSystem>();
        cameraFocus?.FocusScrollWindow(transform.GetChild(0).gameObject, next.gameObject);
    }
}
