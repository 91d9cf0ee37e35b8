/*
 * Decides from stored results whether the underground is open, and switches between the choice
 * screen, the campaign panel and the underground panel. Start runs SetUpMapsTypeChose, which goes
 * by the stored unlock flag or, without it, adds up the beaten enemies of the maps that
 * CampaignMaps finds. The outcome is kept in canOpenUnderground, which UnderGroundClicked obeys,
 * so the setup has to run before a tap can get through. BackToMapsTypeChose only swaps panels; a
 * newly finished campaign shows after the next setup.
 */
using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Core;

namespace Swordfall.Game.Levels;

/// <summary>The first screen of the maps: the campaign, or the underground once the whole campaign is beaten.</summary>
public sealed class MapsTypeChoseManager : Component
{
    private static readonly Color4 LockedButton = new(0.3f, 0.3f, 0.3f, 1);
    /// <summary>
    /// One buffer that CampaignMaps clears and refills and then returns itself, so a list kept from
    /// an earlier call changes with the next one.
    /// </summary>
    private readonly List<ThatLevelMap> maps = new();

    public GameObject? mapsTypeChose { get; set; }

    /// <summary>Each child holds, as its first child, a group of level slots.</summary>
    public GameObject? mainMap { get; set; }
    public GameObject? underGroundMap { get; set; }
    public GameObject? underGroundClosedText { get; set; }
    public UiText? underGroundOpenProgressText { get; set; }
    public UiImage? underGroundFrameImage { get; set; }
    public UiImage? underGroundOpenButtonBGImage { get; set; }
    public bool canOpenUnderground { get; set; }
    public SFXManager? sfxManager { get; set; }

    protected override void Start()
    {
        sfxManager = FindObjectOfType<SFXManager>();
        mapsTypeChose?.SetActive(true);
        SetUpMapsTypeChose();
    }

    public void SetUpMapsTypeChose()
    {
        var levelMaps = CampaignMaps();
        // The unlock is permanent: once the flag is stored, the enemies are no longer counted.
        if (Store.GetInt(ProgressKeys.IsUnderGroundOpened) != 0)
        {
            ShowLock(false);
            if (underGroundOpenButtonBGImage != null) underGroundOpenButtonBGImage.color = Color4.White;
            canOpenUnderground = true;
            return;
        }
        int beaten = 0;
        foreach (var map in levelMaps) beaten += map.GetOpenedEnemiesCount();
        int all = MapRules.EnemiesPerLevel * levelMaps.Count;
        if (beaten >= all)
        {
            ShowLock(false);
            if (underGroundFrameImage != null) underGroundFrameImage.color = Color4.White;
            if (underGroundOpenButtonBGImage != null) underGroundOpenButtonBGImage.color = Color4.White;
            canOpenUnderground = true;
            Store.SetInt(ProgressKeys.IsUnderGroundOpened, 1);
            return;
        }
        // Here beaten is below all, so all is above 0 and the percentage is a real share: 7 of 24
        // is 29.17 and shows as 29%.
        ShowLock(true);
        if (underGroundOpenProgressText != null)
            underGroundOpenProgressText.text = "<color=#2FFF00>" + MapRules.ProgressPercent(beaten, all).ToString(CultureInfo.InvariantCulture) + "%</color> / 100%";
        if (underGroundFrameImage != null) underGroundFrameImage.color = Color4.Black;
        if (underGroundOpenButtonBGImage != null) underGroundOpenButtonBGImage.color = LockedButton;
        canOpenUnderground = false;
    }

    private void ShowLock(bool locked)
    {
        underGroundClosedText?.SetActive(locked);
        underGroundOpenProgressText?.gameObject.SetActive(locked);
    }

    /// <summary>The level maps of every level slot on the campaign panel, in map order.</summary>
    public IReadOnlyList<ThatLevelMap> CampaignMaps()
    {
        maps.Clear();
        var windows = FindObjectOfType<BattleWindowManager>();
        if (mainMap == null || windows == null) return maps;
        foreach (var panel in mainMap.transform.Children)
        {
            if (panel.childCount == 0) continue;
            // A slot without the button component, or whose key finds no map, is skipped, whereas
            // ThatLevelChoseButton.Map throws for such a key. Skipped slots therefore count
            // neither as beaten nor towards the total.
            foreach (var slot in panel.GetChild(0).Children)
                if (slot.gameObject.GetComponent<ThatLevelChoseButton>() is { } level && windows.GetLevelMapByKeyCode(level.levelKeyCode) is { } map)
                    maps.Add(map);
        }
        return maps;
    }

    /// <summary>
    /// Walks the scene anew on each call, and counting also refreshes canOpen on the enemy slots of
    /// those maps.
    /// </summary>
    public int GetAllOpenedEnemiesCount()
    {
        int beaten = 0;
        foreach (var map in CampaignMaps()) beaten += map.GetOpenedEnemiesCount();
        return beaten;
    }

    /// <summary>
    /// Assumes the fixed number per level instead of counting slots, so a map with fewer enemy
    /// slots could never fill its share.
    /// </summary>
    public int GetAllEnemiesCount() => MapRules.EnemiesPerLevel * CampaignMaps().Count;

    public void MainMapClicked()
    {
        sfxManager?.PlaySwooshSFX();
        mapsTypeChose?.SetActive(false);
        mainMap?.SetActive(true);
        underGroundMap?.SetActive(false);
    }

    public void UnderGroundClicked()
    {
        if (!canOpenUnderground) return;
        sfxManager?.PlaySwooshSFX();
        mapsTypeChose?.SetActive(false);
        mainMap?.SetActive(false);
        underGroundMap?.SetActive(true);
    }

    public void SetMapsTypeChose(bool set) => mapsTypeChose?.SetActive(set);

    /// <summary>The way back from either map to the choice screen (its back button, Escape).</summary>
    public void BackToMapsTypeChose()
    {
        sfxManager?.PlaySwooshSFX();
        mainMap?.SetActive(false);
        underGroundMap?.SetActive(false);
        SetMapsTypeChose(true);
    }
}
