/*
 * Supplies the building blocks the scene builders share: start-up components, data boxes, managers
 * with sound, the loader with its veil, a camera and a day sky. AddStandard chains the first four
 * in the order they depend on; the camera and the sky are left to each scene. Shared data comes
 * from the world's services, so GameContext and ClipShelf must be registered before a scene is
 * built.
 */
using Swordfall.Game.Audio;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Online;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>What every scene holds: start-up services first, then catalogues, wallets, sound, loader.</summary>
public static class SceneCommon
{
    /// <summary>The first root of every scene, so first-run values exist before anything reads the store.</summary>
    public static void AddBootstrap(Scene scene)
    {
        var boot = scene.Create("Bootstrap");
        boot.AddComponent<TimeStampManager>();
        boot.AddComponent<PromoCodesDataSend>();
        boot.AddComponent<DefaultDataLoad>();
        boot.AddComponent<ApplicationTargetFrameRate>();
        boot.AddComponent<StoredQualityApplier>();
        boot.AddComponent<LanguageAutoDetect>();
        var record = scene.Create("LevelMapData").AddComponent<LevelMapDataBox>();
        BattleRecordDefaults.Apply(record, scene.world.Services.Get<GameContext>());
        // Each scene gets its own contacts; nothing touches across a load.
        scene.world.Physics = new Swordfall.Engine.Physics.PhysicsWorld();
    }

    /// <summary>
    /// Fills the scene's data boxes from the catalogue in GameContext. A new kind of template needs
    /// its box filled here, or scenes that look it up find nothing.
    /// </summary>
    public static void AddCatalogues(Scene scene)
    {
        var catalog = scene.world.Services.Get<GameContext>().Catalog;
        var go = scene.Create("Catalogues");
        var characters = go.AddComponent<CharacterDataBox>();
        characters.playerCharacterTemplates = catalog.Heroes;
        characters.enemyCharacterTemplates = catalog.Enemies;
        go.AddComponent<SwordsDataBox>().swordsTemplates = catalog.Swords;
        go.AddComponent<SkillsDataBox>().skillTemplates = catalog.Skills;
        var enemySkills = go.AddComponent<EnemySkillsDataBox>();
        enemySkills.bulletSkills = catalog.BulletSkills;
        enemySkills.circleSkills = catalog.CircleSkills;
        enemySkills.fallingSkills = catalog.FallingSkills;
    }

    /// <summary>
    /// The music argument is a clip name on the ClipShelf, not a clip.
    /// </summary>
    public static void AddManagers(Scene scene, string music)
    {
        var managers = scene.Create("Managers");
        managers.AddComponent<CurrencyManager>();
        managers.AddComponent<BooksManager>();
        // Left without codes here; PromoWindowBuilder looks this box up, fills it, and throws if
        // it is missing.
        managers.AddComponent<PromoCodesDataBox>();
        managers.AddComponent<LocaleSelector>();

        // Clips come off the shelf pending and play once made; the scene's music is made first.
        var sounds = scene.world.Services.Get<ClipShelf>();
        var sfx = scene.Create("SFX").AddComponent<SFXManager>();
        sfx.clickSFX = sounds.Get(SoundNames.Click);
        sfx.openCaseSFX = sounds.Get(SoundNames.OpenCase);
        sfx.swooshSFX = sounds.Get(SoundNames.Swoosh);
        sfx.successSFX = sounds.Get(SoundNames.Success);
        sfx.startBattleSFX = sounds.Get(SoundNames.StartBattle);
        sfx.deathSFX = sounds.Get(SoundNames.Death);
        sfx.explosionSFX = sounds.Get(SoundNames.Explosion);
        sfx.fallingSkillExplosionSFX = sounds.Get(SoundNames.FallingSkillExplosion);
        // The list position equals the addon's number: a count of 3 would give the clips for 0, 1
        // and 2.
        sfx.swordHitAddonSFX = Enumerable.Range(0, SoundNames.SwordHitAddonCount).Select(i => sounds.Get(SoundNames.SwordHitAddon(i))).ToList();
        sfx.swordHitSFX = sounds.Get(SoundNames.SwordHit);
        sfx.fastMoveSFX = sounds.Get(SoundNames.FastMove);

        var musicPlayer = scene.Create("Music");
        musicPlayer.AddComponent<MusicPlayerController>();
        var source = musicPlayer.AddComponent<AudioSource>();
        source.clip = sounds.Get(music, first: true);
        source.loop = true;
        source.volume = 0.45f;
        source.channel = AudioChannel.Music;
        source.playOnAwake = true;
    }

    /// <summary>The loader and its fade veil, on a canvas above everything else.</summary>
    public static LevelLoader AddLoader(Scene scene)
    {
        // 1000 keeps the veil over the windows' canvases, which sort far lower, such as 20 for the
        // quit window.
        var canvas = UiKit.Canvas(scene, "TransitionCanvas", 1000);
        var veil = UiKit.Panel(canvas.transform, "Transition", new Color4(0.04f, 0.03f, 0.08f), 0, shadow: false);
        veil.GetComponent<RectTransform>()!.Stretch();
        // The group and the animator must be on the veil before SceneTransitionFade is added,
        // because its Awake looks them up once. Without the animator it would miss the start
        // trigger and never fade out.
        veil.AddComponent<UiGroup>();
        var animator = veil.AddComponent<Animator>();
        veil.AddComponent<SceneTransitionFade>();
        var loader = scene.Create("LevelLoader").AddComponent<LevelLoader>();
        loader.Transition = animator;
        // Equals the default fadeOutTime of SceneTransitionFade, so the fade to black has time to
        // finish; change the two together.
        loader.TransitionTime = 0.6f;
        return loader;
    }

    public static Camera AddCamera(Scene scene, System.Numerics.Vector3 position, System.Numerics.Vector3 lookAt)
    {
        var go = scene.Create("Main Camera");
        go.transform.position = position;
        // Comes after the position is set, since the direction to the target depends on where the
        // camera stands.
        go.transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    /// <summary>Start-up services, catalogues, wallets, sound and the loader, in that order.</summary>
    public static LevelLoader AddStandard(Scene scene, string music)
    {
        AddBootstrap(scene);
        AddCatalogues(scene);
        AddManagers(scene, music);
        return AddLoader(scene);
    }

    /// <summary>A day sky whose fog fades into the horizon.</summary>
    public static void DaySky(Scene scene, Color4 zenith, Color4 horizon, float fogStart, float fogEnd)
    {
        var env = scene.Environment;
        env.skyZenith = zenith;
        env.skyHorizon = horizon;
        // Taking the horizon's colour lets distant objects dissolve into the sky behind them; a
        // different colour would leave their outlines visible.
        env.fogColor = horizon;
        env.fogStart = fogStart;
        env.fogEndDistance = fogEnd;
    }
}
