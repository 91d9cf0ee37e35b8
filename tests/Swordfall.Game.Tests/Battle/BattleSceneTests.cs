/*
 * Plays battles in a test host and checks what the fighters, the skill buttons, the end windows
 * and the progress store hold afterwards. Most tests go through BattleHost.Start, which loads the
 * camp, lets the test edit the LevelMapDataBox record there, loads the battle, runs the placed
 * hook and then steps one frame. That order matters: the record has to be set before the battle
 * loads, and levels or positions before the first frame, when the enemy makes its first choice.
 * From there a test moves time with Step, Advance or StepUntil and reads components directly. Two
 * tests build the host by hand because they write to the store between the two scenes.
 */
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Storage;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

public class BattleSceneTests
{
    // An enemy of no known difficulty stands still, so a test controls every hit.
    private static void StillEnemy(LevelMapDataBox r) => r.enemyDifficult = "none";

    [Fact]
    public void Set_up_places_both_fighters_shows_the_location_and_applies_the_record()
    {
        using var host = BattleHost.Start(r => { StillEnemy(r); r.fogEndValue = 77; r.enableFog = false; });
        // These positions are read after one frame has already run, so they also show that neither
        // fighter drifts at the start.
        Assert.Equal(GameSceneSetupSystem.HeroStart, host.Hero().transform.position);
        Assert.Equal(GameSceneSetupSystem.EnemyStart, host.Enemy().transform.position);
        // The lower bound keeps the opening distance at least 5 units beyond the enemy's melee
        // reach, so a battle cannot open with a swing that lands.
        Assert.InRange(Vector3.Distance(GameSceneSetupSystem.HeroStart, GameSceneSetupSystem.EnemyStart), host.Enemy().defaultAttackDistance + 5, 16);
        var record = host.Get<LevelMapDataBox>();
        // Collecting the names of the active children, not just looking up the expected one, makes
        // the comparison fail if a second location is left showing.
        var shown = host.Object("Locations").transform.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name).ToArray();
        Assert.Equal(new[] { record.locationKeyCode }, shown);
        var env = host.World.ActiveScene!.Environment;
        Assert.False(env.fog);
        // The end distance is applied even with fog switched off; the two settings do not depend
        // on each other.
        Assert.Equal(77, env.fogEndDistance);
        Assert.True(host.Log.Contains("Current Timestamp: "));
    }

    /// <summary>
    /// Compares the sprites that PicturesToPrepare gathers from the loaded scene with those the end
    /// of the battle will need. A picture missing from that list would not be asked for until its
    /// window opens.
    /// </summary>
    [Fact]
    public void The_end_windows_pictures_and_the_beaten_enemys_portrait_are_asked_for_with_the_load()
    {
        using var host = BattleHost.Start(StillEnemy);
        var asked = new List<Swordfall.Engine.Rendering.Sprite>();
        PicturesToPrepare.Take(host.World.ActiveScene!, asked);
        // The portrait is taken from the enemy template in the record, because the list has to
        // hold it before the enemy is beaten.
        var portrait = host.Get<LevelMapDataBox>().enemyTemplate!.GetComponent<CharacterIdentification>()!.characterIcon;
        Assert.Contains(portrait!, asked);
        var end = host.Get<GameSceneEndWindowManager>();
        // The end windows are still closed at this point, so inactive images must be included or
        // the search would miss them.
        var shownLater = end.endWindowParentObject!.GetComponentsInChildren<UiImage>(includeInactive: true)
            .Where(i => i.sprite != null).Select(i => i.sprite!).ToList();
        // Assert.All passes on an empty list, so this line is what stops the check from succeeding
        // on nothing.
        Assert.NotEmpty(shownLater);
        Assert.All(shownLater, s => Assert.Contains(s, asked));
    }

    [Fact]
    public void The_hero_fights_with_the_levelled_damage_of_the_equipped_sword()
    {
        using var host = BattleHost.Start(StillEnemy, before: h =>
        {
            // The before hook runs ahead of the camp load, so both scenes start with this flag at
            // 0.
            h.Store.SetInt(ProgressKeys.DefaultDataLoaded, 0);
        });
        var record = GameTestHost.Content.Content;
        var hero = record.HeroByKey["player_noob"];
        var sword = record.SwordByKey["sword_02"];
        // The expected damage is worked out from the content tables with the same BattleMath
        // formula, so retuning the hero or the sword does not break the test.
        Assert.Equal(BattleMath.SwordDamage(hero.SwordDamage, 0, sword.DamageBoostCoef, 0), host.Hero().swordDamage);
        Assert.Equal(2, host.Hero().swordPoints.Count(p => p.transform.childCount > 0));
        Assert.Equal(hero.Health, host.HeroHealth().health);
    }

    /// <summary>
    /// Walks one button through its states in order: reloading, ready, refused while the hero is
    /// busy, refused for lack of mana, and used. Each stage relies on the state left by the one
    /// before, so the steps cannot be reordered freely.
    /// </summary>
    [Fact]
    public void Skill_buttons_start_reloading_and_ignore_taps_while_busy_or_short_of_mana()
    {
        using var host = BattleHost.Start(StillEnemy);
        var button = host.SkillButton(0);
        var fill = host.Object("SkillButton_0").transform.Find("SkillReload")!.gameObject.GetComponent<UiImage>()!;
        Assert.False(button.CanUseSkill);
        // One frame of the reload has passed since the start, so the fill is just under full and
        // not exactly 1.
        Assert.True(fill.fillAmount > 0.95f);
        // The extra 0.05 s is three frames at 60 a second, enough to be past the end of the reload
        // whatever the frame rounding.
        host.Advance(button.skillReloadTime + 0.05);
        Assert.True(button.CanUseSkill);
        Assert.Equal(0, fill.fillAmount);

        // Busy: a sword swing holds the hero, so the tap does nothing and the button stays ready.
        host.Hero().SwordAttack();
        int manaBefore = host.Hero().characterManaComponent!.mana;
        button.UseSkill();
        Assert.True(button.CanUseSkill);
        Assert.Equal(manaBefore, host.Hero().characterManaComponent!.mana);
        // Lets the swing finish, so that the next refusal can be put down to mana and not to a
        // busy hero.
        host.Advance(1);

        // One point below the cost is the nearest value that must be refused. CanUseSkill stays
        // true after the tap, which shows that it does not report a lack of mana; the
        // SkillUnavailable mark does.
        host.Hero().characterManaComponent!.mana = button.skillManaCost - 1;
        button.UseSkill();
        Assert.True(button.CanUseSkill);
        host.Advance(0.15);
        Assert.True(host.Object("SkillButton_0").transform.Find("SkillUnavailable")!.gameObject.activeSelf);

        // Exactly the cost is enough: the cast goes through and leaves 0, so the comparison with
        // the cost must include equality.
        host.Hero().characterManaComponent!.mana = button.skillManaCost;
        int used = host.Store.GetInt(ProgressKeys.TotalSkillsUsed);
        button.UseSkill();
        Assert.Equal(0, host.Hero().characterManaComponent!.mana);
        Assert.Equal(used + 1, host.Store.GetInt(ProgressKeys.TotalSkillsUsed));
        Assert.False(button.CanUseSkill);
    }

    /// <summary>
    /// Brackets the moment of damage: the enemy is unhurt 0.1 s before the expected time and hurt
    /// 0.1 s after it. The delay is the hero's skillDamageDuration plus the skill's own
    /// SkillDelayToDamage.
    /// </summary>
    [Fact]
    public void A_cast_skill_lands_on_the_enemy_after_its_delay_for_a_multiple_of_the_sword_damage()
    {
        using var host = BattleHost.Start(StillEnemy);
        var button = host.SkillButton(0);
        host.Advance(button.skillReloadTime + 0.05);
        var skill = GameTestHost.Content.Content.SkillByKey[button.skillKeyCode];
        int before = host.EnemyHealth().health;
        button.UseSkill();
        host.Advance(host.Hero().skillDamageDuration + skill.SkillDelayToDamage - 0.1);
        Assert.Equal(before, host.EnemyHealth().health);
        host.Advance(0.2);
        Assert.Equal(before - host.Hero().swordDamage * skill.SkillDamageLevel, host.EnemyHealth().health);
    }

    // The first hero and the first enemy of the content: 100 health and mana, 5 mana a second;
    // 200 health and a melee hit of 11. Each level adds a rounded tenth, compounded.
    [Theory]
    [InlineData(0, 0, 100, 100, 5, 200, 11)]
    [InlineData(5, 10, 161, 161, 8, 518, 27)]
    public void Levels_grow_both_fighters_and_the_enemy_s_melee_hurts_a_hero_in_reach(
        int heroLevel, int enemyLevel, int heroHealth, int heroMana, int manaPerSecond, int enemyHealth, int melee)
    {
        // A boss with the hero in reach always swings.
        using var host = BattleHost.Start(r => { r.enemyDifficult = "boss"; r.enemyLevel = enemyLevel; },
            placed: h => { h.Store.SetInt(ContentKeyCodes.FirstHero, heroLevel); h.HeroAt(2); });
        // Worked for level 5: 100 goes 110, 121, 133, 146, 161, rounding the tenth at each level.
        // The enemy's 200 reaches 518 after ten levels in the same way. Growing the base by 1.1 to
        // the tenth power in one go would give 519, so the rounding per level matters.
        var hero = host.HeroHealth();
        var mana = host.Hero().characterManaComponent!;
        Assert.Equal((heroHealth, heroHealth), (hero.MaxHealth, hero.health));
        Assert.Equal((heroMana, heroMana), (mana.MaxMana, mana.mana));
        Assert.Equal((enemyHealth, enemyHealth), (host.EnemyHealth().MaxHealth, host.EnemyHealth().health));
        // The rate is compared after rounding, so a fraction in it does not fail the test.
        Assert.Equal(manaPerSecond, Rounding.Round(mana.manaPerSecond));

        // The placed hook put the hero 2 units away before the first frame, so the enemy's very
        // first choice is already the swing and its timing can be counted from here.
        var enemy = host.Enemy();
        Assert.Equal("Default Attack Action", enemy.CurrentAction);
        // The two advances straddle the moment of the hit, 0.1 s on either side, which pins the
        // damage to attackTimeToDamage and not to the start or end of the swing.
        host.Advance(enemy.attackTimeToDamage - 0.1);
        Assert.Equal(heroHealth, hero.health);
        host.Advance(0.2);
        Assert.Equal(heroHealth - melee, hero.health);
        var bar = hero.healthBar!;
        Assert.Equal((heroHealth - melee).ToString(System.Globalization.CultureInfo.InvariantCulture), bar.barText!.text);
        Assert.Equal((heroHealth - melee) / (float)heroHealth, bar.bar!.fillAmount, 3);

        // It keeps swinging for as long as the hero stays: one hit a swing and a reload.
        host.Advance(enemy.attackActionTime + enemy.enemyReloadTime);
        // The time passed since the first check is one full swing and one reload, so exactly one
        // more hit fits in.
        Assert.Equal(heroHealth - 2 * melee, hero.health);
    }

    /// <summary>
    /// Reach is judged when the blow lands, not when the swing is chosen: the hero is near for the
    /// choice and is moved away before the damage is due.
    /// </summary>
    [Fact]
    public void A_melee_swing_misses_a_hero_who_stepped_out_of_reach()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "boss", placed: h => h.HeroAt(2));
        var enemy = host.Enemy();
        Assert.Equal("Default Attack Action", enemy.CurrentAction);
        host.HeroAt(enemy.defaultAttackDistance + 3);
        // Stops 0.1 s short of the end of the action, so the enemy has not yet gone on to another
        // one that could hurt the hero.
        host.Advance(enemy.attackActionTime - 0.1);
        Assert.Equal(host.HeroHealth().MaxHealth, host.HeroHealth().health);
    }

    /// <summary>
    /// Watches 120 seconds of battle at 60 frames a second, to catch an enemy that gets stuck in
    /// one action or stops choosing.
    /// </summary>
    [Fact]
    public void The_enemy_keeps_choosing_and_acting_for_the_whole_battle()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "easy", placed: h => h.HeroAt(2));
        host.HeroHealth().health = 1_000_000; // the hero must outlive the watch
        var enemy = host.Enemy();
        var seen = new HashSet<string>();
        string last = "";
        double lastStart = 0, longestWait = 0;
        for (int frame = 0; frame < 120 * 60; frame++)
        {
            host.Step();
            double now = host.World.Time.timeAsDouble;
            string action = enemy.CurrentAction;
            // A start is counted when the name changes to something other than Reload. The same
            // action twice in a row still counts twice, because the reload between them changes
            // the name.
            if (action != last && action != "Reload")
            {
                seen.Add(action);
                lastStart = now;
            }
            last = action;
            // Measured on every frame and not just at a change, so an enemy that freezes for good
            // keeps pushing this value up until the range check fails.
            longestWait = Math.Max(longestWait, now - lastStart);
        }
        // The whole set is compared in ordinal order: an action that never came up fails the test,
        // and so does one with an unexpected name.
        Assert.Equal(new[] { "Default Attack Action", "Idle Action", "Run to Player Action", "Run to Random Position Action", "Skill Attack Action" },
            seen.Order(StringComparer.Ordinal).ToArray());
        // The longest action (a run of runActionTime) and a reload, with a frame or two between.
        Assert.InRange(longestWait, 0, enemy.runActionTime + enemy.enemyReloadTime + 0.2);
        Assert.True(host.HeroHealth().health < 1_000_000, "the enemy's actions reached the hero");
    }

    [Fact]
    public void A_chasing_enemy_that_catches_up_chooses_again_at_once()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "easy");
        host.HeroHealth().health = 1_000_000;
        var enemy = host.Enemy();
        // The enemy may pick other actions first, so the test waits up to 120 s for a chase to
        // begin.
        host.StepUntil(() => enemy.CurrentAction == "Run to Player Action", maxSeconds: 120);
        // Still chasing three frames later shows that the hero was out of reach, so the change
        // further down comes from moving the hero closer.
        host.Step(3);
        Assert.Equal("Run to Player Action", enemy.CurrentAction);

        // The catch is checked after each 0.1 s step, so the enemy chooses again within one step or two.
        host.HeroAt(1.5f);
        // A quarter of a second covers two 0.1 s checks with a little to spare.
        host.Advance(0.25);
        Assert.NotEqual("Run to Player Action", enemy.CurrentAction);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 2.0)]
    [InlineData(3f, 3.1)]   // single-precision tenths: 30 of them fall short of 3, so a 31st step runs
    public void A_chase_that_never_catches_up_runs_whole_tenths_until_their_sum_reaches_the_limit(float runTime, double seconds)
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "easy", placed: h => h.Enemy().runActionTime = runTime);
        host.HeroHealth().health = 1_000_000;
        var enemy = host.Enemy();
        // Confirms that the set-up in the first frame did not overwrite the limit given through
        // the placed hook.
        Assert.Equal(runTime, enemy.runActionTime);
        // The hero is put back 60 units away each time the condition is tested, so the enemy
        // cannot close the distance and the chase ends by its time limit alone.
        host.StepUntil(() => { host.HeroAt(60); return enemy.CurrentAction == "Run to Player Action"; }, maxSeconds: 120);
        double start = host.World.Time.timeAsDouble;
        host.StepUntil(() => { host.HeroAt(60); return enemy.CurrentAction != "Run to Player Action"; }, maxSeconds: 10);
        // The window runs from half a frame early to one and a half frames late. For the last case
        // that is about 3.09 to 3.13 s, so a chase of just 3.0 s would fail.
        Assert.InRange(host.World.Time.timeAsDouble - start, seconds - 0.5 / 60, seconds + 1.5 / 60);
    }

    [Theory]
    [InlineData(0, 100, 5)]
    [InlineData(5, 161, 8)]
    public void A_cast_takes_its_cost_and_mana_comes_back_a_second_at_a_time(int heroLevel, int maxMana, int perSecond)
    {
        using var host = BattleHost.Start(StillEnemy, placed: h => h.Store.SetInt(ContentKeyCodes.FirstHero, heroLevel));
        var mana = host.Hero().characterManaComponent!;
        var button = host.SkillButton(0);
        host.Advance(button.skillReloadTime + 0.05);
        // Mana must be full before the cast, or the sums below would start from the wrong figure.
        Assert.Equal(maxMana, mana.mana);
        button.UseSkill();
        Assert.Equal(maxMana - button.skillManaCost, mana.mana);
        var bar = mana.manaBar!;
        Assert.Equal((maxMana - button.skillManaCost).ToString(System.Globalization.CultureInfo.InvariantCulture), bar.barText!.text);

        // Records the time and size of each rise in mana over 8 seconds, long enough for the cost
        // to come back and for an unwanted extra step to show.
        var gains = new List<(double At, int Gain)>();
        int previous = mana.mana;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            host.Step();
            if (mana.mana != previous) gains.Add((host.World.Time.timeAsDouble, mana.mana - previous));
            previous = mana.mana;
        }
        // Whole steps a second apart, the last one only up to the top, and none after.
        int steps = (button.skillManaCost + perSecond - 1) / perSecond;
        // The count is the cost divided by the rate, rounded up. A cost of 20 at 8 a second, for
        // instance, takes 3 steps: 8, 8 and a last one of 4.
        Assert.Equal(steps, gains.Count);
        Assert.All(gains.SkipLast(1), g => Assert.Equal(perSecond, g.Gain));
        Assert.Equal(button.skillManaCost - (steps - 1) * perSecond, gains[^1].Gain);
        for (int i = 1; i < gains.Count; i++) Assert.InRange(gains[i].At - gains[i - 1].At, 0.95, 1.05);
        Assert.Equal(maxMana, mana.mana);
        Assert.Equal(maxMana.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.barText!.text);
    }

    [Fact]
    public void The_quality_level_changes_the_sparks_but_not_the_battle()
    {
        // Sparks and grass draw from private generators: ultra makes more of them, yet the same
        // seed must give the same fight, draw for draw.
        (int Hero, uint NextDraw) Fight(string quality)
        {
            // Built by hand because the quality must be in the store after the camp has loaded and
            // before the battle does, and the record hook of BattleHost.Start is handed just the
            // record.
            using var host = new GameTestHost(seed: 5);
            host.Load(SceneNames.Camp).Step();
            host.Store.SetString(ProgressKeys.CurrentQualitySettings, quality);
            host.Get<LevelMapDataBox>().enemyDifficult = "hard";
            host.Load(SceneNames.Game).Step();
            Assert.Equal(quality == "low" ? 0 : 2, host.Services.Quality.Level);
            host.Advance(20);
            // Without a hit on the hero, equal health in both fights would prove little.
            Assert.True(host.HeroHealth().health < host.HeroHealth().MaxHealth, "the enemy should have struck in 20 s");
            // The next draw is returned along with the health: one extra draw taken by the sparks
            // would shift it even if the fight happened to end the same.
            return (host.HeroHealth().health, host.World.Random.NextUInt());
        }
        Assert.Equal(Fight("low"), Fight("ultra"));
    }

    [Fact]
    public void Lifetime_counters_grow_with_every_battle()
    {
        using var host = BattleHost.Start(StillEnemy);
        var counts = new List<(int Wins, int Completed)>();
        foreach (bool win in new[] { true, false, true })
        {
            // The first round uses the battle that Start loaded; later rounds load the scene again
            // on the same host, so the counts carry over in its store.
            if (counts.Count > 0) host.Load(SceneNames.Game).Step();
            (win ? host.EnemyHealth() : host.HeroHealth()).MinusHealth(100000);
            host.Advance(6);
            counts.Add((host.Store.GetInt(ProgressKeys.TotalWins), host.Store.GetInt(ProgressKeys.TotalBattlesCompleted)));
        }
        Assert.Equal(new[] { (1, 1), (1, 2), (2, 3) }, counts);
    }

    /// <summary>
    /// No frame is stepped between the hits, so everything here happens at one moment of the
    /// battle. The killing blow must book the win and pay the reward, and what follows must change
    /// neither.
    /// </summary>
    [Fact]
    public void Two_deaths_in_one_frame_pay_one_victory()
    {
        using var host = BattleHost.Start(r => { StillEnemy(r); r.coinsReward = 40; r.gemsReward = 2; r.levelKeyCode = "test_enemy_slot"; });
        int coins = host.Store.GetInt(ProgressKeys.Coins), gems = host.Store.GetInt(ProgressKeys.Gems);
        var health = host.EnemyHealth();
        // Leaves the enemy exactly 5 health, so that the first hit of 30 kills with 25 to spare.
        health.MinusHealth(health.health - 5);
        int damageSoFar = host.Store.GetInt(ProgressKeys.TotalDamage);
        health.MinusHealth(30);
        health.MinusHealth(30);
        Assert.Equal(0, health.health);
        // The killing hit counts in full, 30 and not the 5 that were left, while the hit on the
        // dead enemy adds nothing; counting both would give 60.
        Assert.Equal(damageSoFar + 30, host.Store.GetInt(ProgressKeys.TotalDamage));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.TotalWins));
        Assert.Equal(1, host.Store.GetInt("test_enemy_slot"));
        // Paid at once, so leaving during the windows keeps it.
        Assert.Equal((coins + 40, gems + 2), (host.Store.GetInt(ProgressKeys.Coins), host.Store.GetInt(ProgressKeys.Gems)));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.TotalBattlesCompleted));
        Assert.True(host.Enemy().IsStopped);
        Assert.True(host.Hero().IsStopped);
        // The hero's death after the victory must not turn the result into a defeat.
        host.HeroHealth().MinusHealth(1000);
        Assert.Equal("win", host.Get<GameSceneEndWindowManager>().EndType);
        Assert.Equal(1, host.Log.Count("Enemy Defeated!"));
    }

    /// <summary>
    /// The mirror of the previous case: the first death decides the result, so the order of these
    /// two calls is the point of the test.
    /// </summary>
    [Fact]
    public void A_hero_who_falls_first_books_a_defeat_even_if_the_enemy_falls_in_the_same_frame()
    {
        using var host = BattleHost.Start(r => { StillEnemy(r); r.coinsReward = 40; r.levelKeyCode = "test_enemy_slot"; });
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        host.HeroHealth().MinusHealth(100000);
        host.EnemyHealth().MinusHealth(100000);
        host.Advance(6);
        Assert.Equal("lose", host.Get<GameSceneEndWindowManager>().EndType);
        Assert.Equal((0, 1), (host.Store.GetInt(ProgressKeys.TotalWins), host.Store.GetInt(ProgressKeys.TotalBattlesCompleted)));
        Assert.Equal(0, host.Store.GetInt("test_enemy_slot"));
        Assert.Equal(coins, host.Store.GetInt(ProgressKeys.Coins));
    }

    [Fact]
    public void The_end_sequence_shows_its_windows_in_turn()
    {
        using var host = BattleHost.Start(r => { StillEnemy(r); r.coinsReward = 0; r.gemsReward = 5; });
        var end = host.Get<GameSceneEndWindowManager>();
        host.EnemyHealth().MinusHealth(100000);
        // The first window must open between 1.9 and 2.1 s after the death. The 0.1 s left over
        // carries through the later advances, so each check falls just after its window is due.
        host.Advance(1.9);
        Assert.False(end.firstEndWindow!.activeSelf);
        host.Advance(0.2);
        Assert.True(end.firstEndWindow.activeSelf);
        Assert.True(end.firstEndWinWindow!.activeSelf);
        Assert.False(end.firstEndLoseWindow!.activeSelf);
        host.Advance(end.firstEndWindowDuration);
        Assert.True(end.defeatedWindow!.activeSelf);
        host.Advance(end.defeatedWindowDuration);
        Assert.True(end.endWindowParentObject!.activeSelf);
        Assert.True(end.endWindowWin!.activeSelf);
        Assert.False(end.endWindowLose!.activeSelf);
        // With no coins to pay, the whole row around the coin text is hidden, which is why its
        // parent is checked.
        Assert.False(end.endWindowWinCoinsText!.transform.parent!.gameObject.activeSelf);
        Assert.Equal("+5", end.endWindowWinGemsText!.text);
        Assert.True(end.endWindowWinBonusRewardButton!.activeSelf);
    }

    [Fact]
    public void A_defeat_pays_nothing_and_stops_everything()
    {
        using var host = BattleHost.Start(r => { r.enemyDifficult = "boss"; r.coinsReward = 99; });
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        host.Advance(6);
        // Proves that the boss has skill objects in the world at this moment; otherwise the empty
        // check after the defeat would pass without testing the clean-up.
        Assert.NotEmpty(host.World.FindGameObjectsWithTag(GameTags.Skill));
        host.HeroHealth().MinusHealth(100000);
        host.Step();
        Assert.Empty(host.World.FindGameObjectsWithTag(GameTags.Skill));
        Assert.True(host.Enemy().IsStopped);
        host.Advance(6);
        Assert.Equal(coins, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.TotalWins));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.TotalBattlesCompleted));
        var end = host.Get<GameSceneEndWindowManager>();
        Assert.True(end.endWindowParentObject!.activeSelf);
        Assert.True(end.endWindowLose!.activeSelf);
        Assert.False(end.endWindowWin!.activeSelf);
        // Checked through the hierarchy, since the button's own flag may still be on while the win
        // window around it is hidden.
        Assert.False(end.endWindowWinBonusRewardButton!.activeInHierarchy);
        Assert.True(end.firstEndLoseWindow!.activeSelf);
        Assert.False(end.firstEndWinWindow!.activeSelf);
        Assert.False(end.defeatedWindow!.activeSelf);
        // Looked at again after 6 s, to show that the stopped enemy has cast nothing more since
        // the clean-up.
        Assert.Empty(host.World.FindGameObjectsWithTag(GameTags.Skill));
    }

    [Fact]
    public void A_hero_stopped_mid_dash_stands_still_with_its_sword_area_hidden()
    {
        using var host = BattleHost.Start(StillEnemy);
        var hero = host.Hero();
        // D is not released in this test, so the hero stays put in the final second even though
        // the run key is still held.
        host.Input.KeyDown(Engine.Input.Key.D);
        host.Step(5);
        hero.FastMove();
        host.Step(3);
        // Makes sure the dash is really under way, so that the zero speed below is the work of
        // StopPlayer.
        Assert.True(hero.GetComponent<Rigidbody>()!.velocity.Length() > 0);
        hero.StopPlayer();
        Assert.Equal(Vector3.Zero, hero.GetComponent<Rigidbody>()!.velocity);
        Assert.Equal(0, hero.animator!.GetFloat(AnimatorParameters.FastRun));
        Assert.False(hero.swordAttackArea!.activeSelf);
        var at = hero.transform.position;
        host.Advance(1);
        Assert.Equal(at, hero.transform.position);
    }

    [Fact]
    public void Unknown_hero_and_an_empty_skill_slot_fall_back_soundly()
    {
        var store = new MemoryProgressStore();
        using var host = new GameTestHost(store);
        host.Load(SceneNames.Camp).Step();
        host.Get<LevelMapDataBox>().enemyDifficult = "none";
        // These are written after the camp has loaded, so the battle is what meets the unknown
        // keys. Slot 1 is empty and slot 2 names a skill that does not exist: two different ways
        // to end up without a skill.
        store.SetString(ProgressKeys.CurrentCharacter, "retired_hero");
        store.SetString(ProgressKeys.CurrentSword, "sword_melted");
        store.SetString(ItemKeys.SkillSlot(1), "");
        store.SetString(ItemKeys.SkillSlot(2), "skill_gone");
        host.Load(SceneNames.Game).Step();
        Assert.Equal("player_noob", host.Hero().GetComponent<CharacterIdentification>()!.characterKeyCode);
        Assert.True(host.Log.Contains("retired_hero"));
        Assert.True(host.Log.Contains("sword_melted"));
        // The same count as with a known sword, so the unknown key still leaves the hero armed.
        Assert.Equal(2, host.Hero().swordPoints.Count(p => p.transform.childCount > 0));
        Assert.False(host.SkillButton(1).HasSkill);
        Assert.False(host.Object("SkillButton_2").GetComponent<Engine.Ui.Widgets.UiButton>()!.interactable);
        Assert.True(host.Object("SkillButton_2").transform.Find("SkillUnavailable")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_reload_bar_is_labelled_and_drains_to_empty_and_a_counted_bar_never_shows_minus_zero()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "easy");
        var bar = host.Enemy().enemyReloadBar!;
        var label = bar.transform.Find("Value")!.gameObject.GetComponent<UiText>()!;
        var fills = new List<float>();
        // 900 frames are 15 seconds. The fill is sampled just while the bar is showing, so values
        // left on a hidden bar do not count.
        for (int i = 0; i < 900; i++)
        {
            host.Step();
            if (bar.gameObject.activeSelf) fills.Add(bar.bar!.fillAmount);
        }
        Assert.Equal(host.Services.Localization.Get("Battle", "battle_enemy_reload"), label.text);
        Assert.NotEmpty(fills);
        Assert.All(fills, f => Assert.InRange(f, 0f, 1f));
        // One sample near full and one near empty together show that the bar moves through its
        // range and does not sit at one value.
        Assert.Contains(fills, f => f > 0.8f);
        Assert.Contains(fills, f => f < 0.2f);

        // A bar that counts its value out loud rounds a last frame's hair below zero to "0".
        bar.barText = label;
        // Formatted without decimals, -0.004 would read "-0", so both the text and the fill have
        // to be held at zero. The label now serves as the value text, which is why its caption was
        // checked earlier.
        bar.SetHealthBarFloat(1.5f, -0.004f);
        Assert.Equal(("0", 0f), (bar.barText!.text, bar.bar!.fillAmount));
    }
}
