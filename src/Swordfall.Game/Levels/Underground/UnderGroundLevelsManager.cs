/*
 * Builds and restores the underground ladder through the key-value store. GenerateUnderGround
 * picks a map, draws one battle per slot, writes everything to the store and then calls
 * LoadUnderGround, so a fresh ladder reaches the screen by the same path as a saved one. Load
 * finds the map by its stored name, checks each slot's record, and only then fills the slot
 * components. If a check fails, Mend runs the generator again, and the mending flag stops that
 * nested load from starting another redraw. The slots' order and number come from the scene
 * hierarchy through SlotsOf.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Levels.Underground;

/// <summary>
/// Draws the underground ladder (a map, and per slot an enemy, difficulty, arena, fog and reward),
/// stores it as one JSON record per slot, and shows it again from the store.
/// </summary>
public sealed class UnderGroundLevelsManager : Component
{
    /// <summary>
    /// True only while Mend is redrawing. LoadUnderGround reads it, so the load at the end of that
    /// redraw may not mend again and the recursion stops after one round.
    /// </summary>
    private bool mending;

    /// <summary>Its children are the underground maps, found by name; in each, the second child of its first child holds the slots.</summary>
    public GameObject? underGroundMapLevels { get; set; }
    /// <summary>
    /// A pool that is used up, not a list of choices: each slot takes one entry out. The default
    /// twelve (5 easy, 3 medium, 2 hard, 2 boss) fill a twelve-slot ladder with exactly that mix in
    /// random order. It needs at least as many entries as the ladder has slots.
    /// </summary>
    public List<string> enemiesDifficults { get; set; } = new()
    {
        Difficulty.Easy, Difficulty.Easy, Difficulty.Easy, Difficulty.Easy, Difficulty.Easy,
        Difficulty.Medium, Difficulty.Medium, Difficulty.Medium, Difficulty.Hard, Difficulty.Hard, Difficulty.Boss, Difficulty.Boss,
    };
    public ThatLocationInfoObject[] locationsInfoObjects { get; set; } = Array.Empty<ThatLocationInfoObject>();
    public float minFogDistance { get; set; } = 60f;
    public float maxFogDistance { get; set; } = 100f;
    public CharacterDataBox? characterDataBox { get; set; }

    public void GenerateUnderGround()
    {
        characterDataBox ??= FindObjectOfType<CharacterDataBox>();
        // Checked before anything is written, so a scene without maps or catalogue leaves the
        // stored ladder as it was.
        if (underGroundMapLevels == null || underGroundMapLevels.transform.childCount == 0 || characterDataBox == null)
        {
            Log.Warning("The underground has no maps or no enemy catalogue; no ladder drawn");
            return;
        }
        var maps = underGroundMapLevels.transform;
        foreach (var map in maps.Children) map.gameObject.SetActive(false);
        var drawn = maps.GetChild(Random.Range(0, maps.childCount)).gameObject;
        // Must be stored before LoadUnderGround runs, because CurrentMap finds the map by this
        // name alone.
        Store.SetString(ProgressKeys.UnderGroundMapName, drawn.name);
        var ladder = SlotsOf(drawn);
        // The number under a slot's own key goes back to 0, so nothing kept there for an earlier
        // ladder carries over. The battle record lies under a separate key, made by ItemKeys.Data.
        foreach (var slot in ladder) Store.SetInt(slot.levelKeyCode, 0);

        // Copies, because the loop removes what it draws; the catalogue and the difficulty pool
        // stay whole for the next ladder. The catalogue must hold at least one enemy per slot.
        var enemies = new List<Template>(characterDataBox.enemyCharacterTemplates);
        var difficulties = new List<string>(enemiesDifficults);
        foreach (var slot in ladder)
        {
            var enemy = enemies[Random.Range(0, enemies.Count)];
            enemies.Remove(enemy);
            var difficulty = difficulties[Random.Range(0, difficulties.Count)];
            // Removes one matching entry, not all equal ones: after a first easy draw, four of the
            // eleven left are easy.
            difficulties.Remove(difficulty);
            float fogEnd = Random.Range(minFogDistance, maxFogDistance);
            // Locations are not removed, so several slots may share one. At least one location is
            // needed, and each needs at least one fog colour.
            var location = locationsInfoObjects[Random.Range(0, locationsInfoObjects.Length)];
            var fog = location.locationFogColors[Random.Range(0, location.locationFogColors.Length)];
            var (coins, gems) = DrawRewards(difficulty);
            var record = SlotRecord(enemy.GetComponent<CharacterIdentification>()?.characterKeyCode ?? "", difficulty,
                location.locationKeyCode, fog, fogEnd, coins, gems);
            Store.SetString(ItemKeys.Data(slot.levelKeyCode), record.ToJson());
            Store.Flush();
        }
        LoadUnderGround();
    }

    /// <summary>The stored record of one ladder slot, as the battle reads it.</summary>
    public static GameData SlotRecord(string enemyKeyCode, string difficulty, string locationKeyCode, Color4 fog, float fogEnd, int coins, int gems) => new()
    {
        fogColor = FogColorData.From(fog),
        locationKeyCode = locationKeyCode,
        enemyDifficult = difficulty,
        coinsReward = coins,
        gemsReward = gems,
        enemyPrefabKeyCode = enemyKeyCode,
        fogEndValue = fogEnd,
        enableFog = true,
    };

    /// <summary>Coins and gems for a difficulty, each range with both ends included.</summary>
    private (int Coins, int Gems) DrawRewards(string difficulty) => difficulty switch
    {
        Difficulty.Easy => (Random.Range(20, 50), 0),
        Difficulty.Medium => (Random.Range(80, 120), 0),
        Difficulty.Hard => (Random.Range(150, 250), Random.Range(1, 3)),
        Difficulty.Boss => (Random.Range(250, 350), Random.Range(2, 5)),
        _ => (0, 0),
    };

    public void LoadUnderGround() => Load(mendAllowed: !mending);

    private void Load(bool mendAllowed)
    {
        characterDataBox ??= FindObjectOfType<CharacterDataBox>();
        if (underGroundMapLevels == null) return;
        foreach (var child in underGroundMapLevels.transform.Children) child.gameObject.SetActive(false);
        var map = CurrentMap();
        if (map == null)
        {
            Mend(mendAllowed, $"Underground map '{Store.GetString(ProgressKeys.UnderGroundMapName)}' is not one of the scene's maps");
            return;
        }
        map.SetActive(true);
        var ladder = SlotsOf(map);
        // Read every record first: a ladder is shown whole or drawn anew, never with a broken slot.
        var records = new GameData[ladder.Count];
        var templates = new Template[ladder.Count];
        for (int i = 0; i < ladder.Count; i++)
        {
            var key = ItemKeys.Data(ladder[i].levelKeyCode);
            if (!GameData.TryParse(Store.GetString(key), out var record, out var problem))
            {
                // Mend may already have redrawn the ladder and filled the slots through a nested
                // load, so this outer load must stop here; its half-read arrays belong to the old
                // ladder.
                Mend(mendAllowed, $"Underground slot record '{key}' cannot be read ({problem})");
                return;
            }
            var template = characterDataBox?.GetEnemyCharacterTemplateByKeyCode(record!.enemyPrefabKeyCode);
            if (template == null)
            {
                Mend(mendAllowed, $"Underground slot record '{key}' names the enemy '{record!.enemyPrefabKeyCode}', which is not in the catalogue");
                return;
            }
            (records[i], templates[i]) = (record!, template);
        }
        for (int i = 0; i < ladder.Count; i++)
        {
            var (slot, record) = (ladder[i], records[i]);
            slot.enemyDifficult = record.enemyDifficult;
            slot.coinsReward = record.coinsReward;
            slot.gemsReward = record.gemsReward;
            slot.locationKeyCode = record.locationKeyCode;
            slot.enableFog = record.enableFog;
            slot.fogEndValue = record.fogEndValue;
            slot.enemyTemplate = templates[i];
            slot.fogColor = record.fogColor.ToColor();
            slot.canvasSkyBoxColor = slot.fogColor;
            // Called last, once the slot holds the whole record, so the button is not set up from
            // an earlier ladder's values.
            slot.SetUpEnemyButton();
        }
    }

    /// <summary>A stored ladder that cannot be shown is drawn anew, once, rather than shown broken.</summary>
    private void Mend(bool allowed, string problem)
    {
        if (!allowed)
        {
            Log.Error(problem + "; a freshly drawn ladder cannot be shown either");
            return;
        }
        Log.Warning(problem + "; drawing a new ladder");
        mending = true;
        // The finally clears the flag even if the redraw throws; left set, it would bar later
        // loads from mending.
        try { GenerateUnderGround(); }
        finally { mending = false; }
    }

    /// <summary>The slot a fast battle fights: a random open one, or any when none is open.</summary>
    public ThatEnemyUnderGroundChoseButton? GetFastLoadUnderGroundEnemy()
    {
        var map = CurrentMap();
        if (map == null) return null;
        var ladder = SlotsOf(map);
        var open = ladder.Where(s => s.canOpen).ToList();
        // The fallback can return a slot that is not open, so callers must check canOpen, as
        // FastBattleLevelsSceneSystem does before it clicks.
        var candidates = open.Count > 0 ? open : ladder;
        return candidates.Count == 0 ? null : candidates[Random.Range(0, candidates.Count)];
    }

    /// <summary>The map named by the stored map name.</summary>
    public GameObject? CurrentMap()
    {
        if (underGroundMapLevels == null) return null;
        var name = Store.GetString(ProgressKeys.UnderGroundMapName);
        // The first child with the name wins, so map names must be unique. No match gives null,
        // which Load answers with a redraw.
        foreach (var child in underGroundMapLevels.transform.Children)
            if (child.gameObject.name == name) return child.gameObject;
        return null;
    }

    public IReadOnlyList<ThatEnemyUnderGroundChoseButton> SlotsOf(GameObject map)
    {
        var slots = new List<ThatEnemyUnderGroundChoseButton>();
        // A map without this nesting gives an empty list rather than an error. Children lacking
        // the slot component are skipped, and the rest keep their scene order.
        if (map.transform.childCount == 0 || map.transform.GetChild(0).childCount < 2) return slots;
        foreach (var child in map.transform.GetChild(0).GetChild(1).Children)
            if (child.gameObject.GetComponent<ThatEnemyUnderGroundChoseButton>() is { } slot) slots.Add(slot);
        return slots;
    }
}
