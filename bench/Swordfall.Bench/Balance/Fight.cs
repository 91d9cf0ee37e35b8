using Swordfall.Engine.Core;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Levels;
using Swordfall.Game.Levels.Underground;

namespace Swordfall.Bench.Balance;

/// <summary>What one seed of a fight came to.</summary>
/// <param name="Seconds">game time from the arena's first frame to the fall of a fighter.</param>
/// <param name="Progress">the progress after the end window paid (or refused) the reward.</param>
/// <param name="SlotKeyCode">the progress key the victory marks (the campaign or underground slot).</param>
/// <param name="HeroHealthLeft">the hero's health at the end as a share of its full health (0 when it fell).</param>
public sealed record FightResult(bool Won, bool TimedOut, double Seconds, int HeroLevel, int EnemyLevel, string EnemyKeyCode, string Difficulty, string SlotKeyCode,
    ProgressCopy Progress, double HeroHealthLeft);

/// <summary>
/// One battle on a copy of the player's progress, started as a player starts it: the maps open, the
/// enemy's slot is tapped, the enemy window's start button pressed; the bot then plays the hero.
/// </summary>
public static class Fight
{
    /// <summary>A fight still going after this much game time counts as lost (the bot and the enemy cannot reach each other).</summary>
    public const double MaxBattleSeconds = 300;

    private const int SceneFrames = 600;

    /// <summary>The first campaign enemy not yet beaten.</summary>
    public static FightResult NextCampaignEnemy(ProgressCopy progress, ulong seed) => Run(progress, seed, world =>
    {
        var choice = Get<MapsTypeChoseManager>(world);
        choice.MainMapClicked();
        var level = Get<BattleWindowManager>(world).GetFastLoadMainMap()?.GetFastLoadLevelChoseButton()
            ?? throw new InvalidOperationException("Every campaign enemy is beaten: nothing left to fight");
        level.LevelClicked();
        var enemy = Get<BattleWindowManager>(world).openedLevelMap?.GetFastLoadEnemy()
            ?? throw new InvalidOperationException($"The level '{level.levelKeyCode}' shows no open enemy");
        enemy.EnemyClicked();
    });

    /// <summary>The underground slot at <paramref name="index"/> of the stored ladder.</summary>
    public static FightResult UndergroundSlot(ProgressCopy progress, ulong seed, int index) => Run(progress, seed, world =>
    {
        Get<MapsTypeChoseManager>(world).UnderGroundClicked();
        var ladder = Get<UnderGroundLevelsManager>(world);
        var map = ladder.CurrentMap() ?? throw new InvalidOperationException("No underground ladder is stored");
        var slots = ladder.SlotsOf(map);
        if (index >= slots.Count || !slots[index].canOpen)
            throw new InvalidOperationException($"Underground slot {index + 1} is not open (the underground opens once the campaign is beaten)");
        slots[index].EnemyLevelClicked();
    });

    /// <summary>
    /// The stored ladder's first slot drawn anew with <paramref name="enemyKeyCode"/> at <paramref name="difficulty"/> in
    /// <paramref name="locationKeyCode"/>: its record written as the ladder's generation writes it, the slot open, then
    /// tapped as a player taps it (the enemy's level is drawn from the hero's as the maps show it).
    /// </summary>
    public static FightResult RedrawnUndergroundSlot(ProgressCopy progress, ulong seed, string enemyKeyCode, string difficulty, string locationKeyCode)
    {
        var content = BattleSession.Game.Content;
        string mapName = progress.GetString(ProgressKeys.UnderGroundMapName);
        var map = content.Underground.Maps.FirstOrDefault(m => m.Name == mapName)
            ?? throw new InvalidOperationException($"No underground ladder is stored (map '{mapName}')");
        var location = content.LocationByKey[locationKeyCode];
        var slot = map.Slots[0];
        var record = UnderGroundLevelsManager.SlotRecord(enemyKeyCode, difficulty, locationKeyCode, location.FogColors[0],
            (content.Underground.MinFogDistance + content.Underground.MaxFogDistance) / 2, coins: 0, gems: 0);
        var redrawn = progress.Copy();
        redrawn.SetString(ItemKeys.Data(slot), record.ToJson());
        redrawn.SetInt(slot, 0);
        return UndergroundSlot(redrawn, seed, 0);
    }

    /// <summary>How many slots the stored ladder holds.</summary>
    public static int UndergroundSlotCount(ProgressCopy progress)
    {
        using var session = new BattleSession(seed: 1, store: progress.Copy());
        session.World.LoadSceneNow(SceneNames.Levels);
        session.NextFrame();
        var ladder = Get<UnderGroundLevelsManager>(session.World);
        return ladder.CurrentMap() is { } map ? ladder.SlotsOf(map).Count : 0;
    }

    private static FightResult Run(ProgressCopy start, ulong seed, Action<World> tapEnemy)
    {
        var progress = start.Copy();
        using var session = new BattleSession(seed, store: progress);
        var world = session.World;
        world.LoadSceneNow(SceneNames.Levels);
        session.NextFrame();
        tapEnemy(world);
        var record = Get<LevelMapDataBox>(world);
        Get<EnemyLevelWindowManager>(world).StartBattleClicked();
        // The loader fades the maps out before it opens the arena.
        StepUntil(session, () => world.FindObjectOfType<EnemyController>() != null, SceneFrames, "the arena to open");
        var hero = Get<CharacterController>(world);
        var enemy = Get<EnemyController>(world);
        var enemyHealth = enemy.GetComponent<CharacterHealth>() ?? throw new InvalidOperationException("The enemy has no health");
        var heroHealth = hero.GetComponent<CharacterHealth>() ?? throw new InvalidOperationException("The hero has no health");
        int heroLevel = progress.GetInt(progress.GetString(ProgressKeys.CurrentCharacter));

        long limit = (long)(MaxBattleSeconds / BattleSession.Step), frames = 0;
        while (!hero.IsStopped && !enemy.IsStopped && frames < limit)
        {
            session.NextFrame();
            frames++;
        }
        bool timedOut = frames >= limit;
        bool won = !timedOut && enemyHealth.health <= 0;
        double healthLeft = Math.Max(heroHealth.health, 0) / (double)Math.Max(heroHealth.MaxHealth, 1);
        if (!timedOut)
        {
            // The reward is paid when the end window shows.
            var end = Get<GameSceneEndWindowManager>(world);
            StepUntil(session, () => end.endWindowParentObject?.activeSelf == true, SceneFrames, "the end window");
        }
        var enemyKey = record.enemyTemplate?.GetComponent<CharacterIdentification>()?.characterKeyCode ?? "";
        return new FightResult(won, timedOut, frames * (double)BattleSession.Step, heroLevel, record.enemyLevel, enemyKey, record.enemyDifficult, record.levelKeyCode, progress, healthLeft);
    }

    private static void StepUntil(BattleSession session, Func<bool> done, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames && !done(); i++) session.NextFrame();
        if (!done()) throw new InvalidOperationException($"Waited {maxFrames} frames for {what}");
    }

    internal static T Get<T>(World world) where T : class =>
        world.FindObjectOfType<T>() ?? throw new InvalidOperationException($"The scene '{world.ActiveScene?.name}' has no {typeof(T).Name}");
}
