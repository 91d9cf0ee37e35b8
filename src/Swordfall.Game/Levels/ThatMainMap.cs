using Swordfall.Engine.Core;

namespace Swordfall.Game.Levels;

/// <summary>The main map: the row of level slots, scrolled to the level the player is on.</summary>
public sealed class ThatMainMap : Component
{
    private readonly List<ThatLevelChoseButton> levels = new();

    /// <summary>Its children are the level slots, in map order.</summary>
    public GameObject? mainMapLevelsGroup { get; set; }
    public BattleWindowCameraFocusSystem? cameraFocus { get; set; }

    public IReadOnlyList<ThatLevelChoseButton> Levels()
    {
        levels.Clear();
        if (mainMapLevelsGroup == null) return levels;
        foreach (var child in mainMapLevelsGroup.transform.Children)
            if (child.gameObject.GetComponent<ThatLevelChoseButton>() is { } level) levels.Add(level);
        return levels;
    }

    public void FocusOnLevel()
    {
        foreach (var level in Levels()) level.SetUpLevelChose();
        var next = GetFastLoadLevelChoseButton();
        if (next == null) return;
        cameraFocus ??= FindObjectOfType<BattleWindowCameraFocusSystem>();
        cameraFocus?.FocusScrollWindow(gameObject, next.gameObject);
    }

    /// <summary>The first open level not yet complete, by the openness last computed; none when all open levels are complete.</summary>
    public ThatLevelChoseButton? GetFastLoadLevelChoseButton()
    {
        foreach (var level in Levels())
            if (level.canOpen && !level.IsComplete()) return level;
        return null;
    }
}
