using Swordfall.Engine.Core;

namespace Swordfall.Game.Levels;

/// <summary>Shows the main map or one level's map.</summary>
public sealed class BattleWindowManager : Component
{
    public GameObject? battleWindow { get; set; }

    /// <summary>Its first child carries the main map.</summary>
    public GameObject? mainMapLevelsGroup { get; set; }
    public GameObject? levelsMapWindow { get; set; }

    /// <summary>Its children are the level maps, each named by its level's key code.</summary>
    public GameObject? levelMapsGroup { get; set; }
    public ThatLevelMap? openedLevelMap { get; set; }

    protected override void Start() => OpenBattleWindow();

    public void OpenBattleWindow()
    {
        battleWindow?.SetActive(true);
        GetFastLoadMainMap()?.FocusOnLevel();
        levelsMapWindow?.SetActive(false);
    }

    public void SetBattleWindow(bool set) => battleWindow?.SetActive(set);

    public void OpenLevelMap(string keyCode)
    {
        var map = GetLevelMapByKeyCode(keyCode)
            ?? throw new InvalidOperationException($"The scene holds no level map named '{keyCode}'");
        levelsMapWindow?.SetActive(true);
        // The level map covers the whole screen: the main map beneath would only be drawn over.
        SetBattleWindow(false);
        if (levelMapsGroup != null)
            foreach (var child in levelMapsGroup.transform.Children) child.gameObject.SetActive(false);
        openedLevelMap = map;
        map.gameObject.SetActive(true);
        map.FocusOnLevel();
    }

    public ThatLevelMap? GetLevelMapByKeyCode(string keyCode)
    {
        if (levelMapsGroup == null) return null;
        foreach (var child in levelMapsGroup.transform.Children)
            if (child.gameObject.name == keyCode) return child.gameObject.GetComponent<ThatLevelMap>();
        return null;
    }

    public ThatMainMap? GetFastLoadMainMap() =>
        mainMapLevelsGroup != null && mainMapLevelsGroup.transform.childCount > 0
            ? mainMapLevelsGroup.transform.GetChild(0).gameObject.GetComponent<ThatMainMap>()
            : null;
}
