using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;
using Swordfall.Game.Levels.Underground;

namespace Swordfall.Game.Levels;

/// <summary>
/// After a fast-battle tap, presses the maps' buttons by itself behind a cover, a quarter second
/// apart: the first open campaign enemy while the campaign is unfinished, else a random open
/// underground slot. When nothing is left to fight it drops the cover and shows what it found.
/// </summary>
public sealed class FastBattleLevelsSceneSystem : Component
{
    public const float StepSeconds = 0.25f;

    /// <summary>The cover shown while the fast battle is being started.</summary>
    public GameObject? fastLoadObject { get; set; }

    protected override void Start()
    {
        fastLoadObject?.SetActive(false);
        if (Store.GetInt(ProgressKeys.FastBattleStatus) == 0) return;
        // Cleared at once: coming back to the maps from this battle must not start another by itself.
        Store.SetInt(ProgressKeys.FastBattleStatus, 0);
        StartRoutine(FastBattle());
    }

    private IEnumerator<Wait> FastBattle()
    {
        fastLoadObject?.SetActive(true);
        yield return Wait.Seconds(StepSeconds);
        var choice = FindObjectOfType<MapsTypeChoseManager>();
        var windows = FindObjectOfType<BattleWindowManager>();
        var enemyWindow = FindObjectOfType<EnemyLevelWindowManager>();
        if (choice == null || windows == null || enemyWindow == null) { GiveUp(choice); yield break; }

        if (choice.GetAllOpenedEnemiesCount() < choice.GetAllEnemiesCount())
        {
            choice.MainMapClicked();
            yield return Wait.Seconds(StepSeconds);
            var level = windows.GetFastLoadMainMap()?.GetFastLoadLevelChoseButton();
            if (level == null) { GiveUp(choice); yield break; }
            level.LevelClicked();
            yield return Wait.Seconds(StepSeconds);
            var enemy = windows.openedLevelMap?.GetFastLoadEnemy();
            if (enemy == null) { GiveUp(choice); yield break; }
            enemy.EnemyClicked();
        }
        else
        {
            choice.UnderGroundClicked();
            yield return Wait.Seconds(StepSeconds);
            var slot = FindObjectOfType<UnderGroundLevelsManager>()?.GetFastLoadUnderGroundEnemy();
            if (slot == null || !slot.canOpen)
            {
                // Every enemy is beaten: refighting a slot at full pay would break the once-per-ladder
                // rule, so no fight starts; the underground and its countdown stay in view.
                fastLoadObject?.SetActive(false);
                yield break;
            }
            slot.EnemyLevelClicked();
        }
        yield return Wait.Seconds(StepSeconds);
        enemyWindow.StartBattleClicked();
    }

    /// <summary>Nothing to fight where the maps were expected to have something: back to the choice screen.</summary>
    private void GiveUp(MapsTypeChoseManager? choice)
    {
        Log.Warning("Fast battle found no battle to start; showing the map choice");
        fastLoadObject?.SetActive(false);
        FindObjectOfType<BattleWindowManager>()?.levelsMapWindow?.SetActive(false);
        if (choice == null) return;
        choice.mainMap?.SetActive(false);
        choice.underGroundMap?.SetActive(false);
        choice.SetMapsTypeChose(true);
    }
}
