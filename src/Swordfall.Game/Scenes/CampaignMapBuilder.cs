/*
 * Lays out the campaign as two views: a main map that scrolls sideways past one node per level,
 * and a window holding a separate ladder map for each level. Build goes through the campaign list
 * in order, making a node and a ladder per level, and links each node to the one before it. The
 * points that trails join and that nodes or cards stand on come from the same two functions,
 * NodeAt and EnemyAt, so the two stay aligned. Ground dressing is drawn from seeded random
 * sources. Both roots are handed to the BattleWindowManager and left inactive.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Levels;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The campaign: a scrolling main map of level nodes, and for each level a scrolling ladder of enemy cards.</summary>
internal static class CampaignMapBuilder
{
    /// <summary>
    /// Distances along the scroll axis. Margin is the space from either end of the strip to the
    /// centre of the first or last item, and Spacing is the step between centres.
    /// </summary>
    private const float LevelSpacing = 430, LevelMargin = 330, EnemySpacing = 380, EnemyMargin = 300;
    private static readonly Color4 MapGrass = new(0.33f, 0.58f, 0.3f);
    private static readonly Color4 TrailColor = new(0.98f, 0.9f, 0.62f, 0.9f);

    /// <summary>
    /// Builds the campaign: the main map (a scrolling view whose first child is the map itself, whose
    /// first child holds the level slots) under <paramref name="battleWindow"/>, and the level map window
    /// on its own canvas. Returns the main map, the panel the map choice shows.
    /// </summary>
    public static GameObject Build(Transform battleWindow, Transform levelMapCanvas, GameContent content, GameCatalog catalog,
        BattleWindowManager windows, MapsTypeChoseManager choice)
    {
        var levels = content.Campaign;
        // The width leaves the same margin at both ends: five levels give 2 * 330 + 4 * 430 =
        // 2380, and the last node stands at 330 + 4 * 430 = 2050, which is 330 short of the end.
        var (viewport, mapContent) = LevelsUi.Scroller(battleWindow, "MainMap", MapGrass, 2 * LevelMargin + (levels.Count - 1) * LevelSpacing, fullScreen: true);
        var mainMap = mapContent.AddComponent<ThatMainMap>();
        var slots = UiKit.Node(mapContent.transform, "MainMapLevelsGroup");
        mainMap.mainMapLevelsGroup = slots;
        // The amount of dressing grows with the campaign: five levels get 15 patches, 30 bushes
        // and 50 sprinkles. It is added before the trails and nodes so that it lies beneath them,
        // and it shares their parent, so a child's index in this group is not a level index.
        Scenery(slots.transform, levels.Count);
        LevelsUi.Header(viewport.transform, "MainMapBack", () => choice.BackToMapsTypeChose(), "levels_main_map_title");
        viewport.AddComponent<ClosesOnBack>().close = choice.BackToMapsTypeChose;

        // Opaque through its level maps, which cover it whole.
        var window = UiKit.Node(levelMapCanvas, "LevelsMapWindow");
        var group = UiKit.Node(window.transform, "LevelMapsGroup");
        // No title is passed because each level map brings its own, built in LevelMap. The header
        // button and the ClosesOnBack handler below run the same action.
        LevelsUi.Header(window.transform, "LevelMapBack", windows.OpenBattleWindow, null);
        window.AddComponent<ClosesOnBack>().close = windows.OpenBattleWindow;

        // Trails first, so every node sits on top of the trails that reach it.
        for (int i = 1; i < levels.Count; i++) LevelsUi.Trail(slots.transform, NodeAt(i - 1), NodeAt(i), TrailColor);
        // Carries each finished node into the next call, so the levels form a backward chain whose
        // first link is null.
        ThatLevelChoseButton? previous = null;
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // A level takes its ground colour from the location of its first enemy, so each level
            // needs at least one enemy; LevelMap relies on the same rule.
            var ground = content.LocationByKey[level.Enemies[0].Location].Ground;
            previous = LevelNode(slots.transform, level, i, NodeAt(i), ground, previous);
            LevelMap(group.transform, level, content, catalog);
        }

        windows.mainMapLevelsGroup = viewport;
        windows.levelsMapWindow = window;
        windows.levelMapsGroup = group;
        viewport.SetActive(false);
        window.SetActive(false);
        return viewport;
    }

    /// <summary>
    /// Alternates the nodes below and above the middle line, y growing downwards: index 0 gives
    /// (330, 70), index 1 gives (760, -90), index 2 gives (1190, 70).
    /// </summary>
    private static Vector2 NodeAt(int i) => new(LevelMargin + i * LevelSpacing, i % 2 == 0 ? 70 : -90);

    private static ThatLevelChoseButton LevelNode(Transform content, CampaignLevelRecord level, int index, Vector2 at, Color4 ground,
        ThatLevelChoseButton? previous)
    {
        // Declared ahead of the card because the click callback captures the variable, not its
        // present value. The component can only be added once the card exists, and by the time a
        // click arrives the variable has been set.
        ThatLevelChoseButton? slot = null;
        var frame = LevelsUi.Card(content, "LevelSlot_" + (index + 1), Palette.Gold, 140, new Vector2(280, 280), new Vector2(0, 0.5f), at,
            () => slot!.LevelClicked());
        // A centred pivot puts the middle of the card on its point, which is also where the trails
        // end.
        UiKit.Rect(frame.gameObject).pivot = new Vector2(0.5f, 0.5f);
        slot = frame.gameObject.AddComponent<ThatLevelChoseButton>();
        var fill = UiKit.Panel(frame.transform, "Fill", ground, 124, shadow: false);
        // The fill covers most of the card, so it must let clicks through to the frame beneath.
        fill.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(fill).Stretch(16);
        var number = UiKit.Text(frame.transform, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 120);
        number.outlineColor = new Color4(0.1f, 0.08f, 0.05f, 0.9f);
        var name = UiKit.LocText(frame.transform, "Name", LevelsUi.Table, LocaleKeys.Name(level.KeyCode), 40);
        UiKit.Rect(name.gameObject).Place(new Vector2(0.5f, 1), new Vector2(420, 60), new Vector2(0, 84), new Vector2(0.5f, 0));
        var stars = UiKit.Node(frame.transform, "Stars");
        // The row is as wide as six stars at a step of 50. Stars are laid from its left edge, one
        // per enemy, so four stars take up 3 * 50 + 54 = 204 of the 300. The row spans 18 to 74
        // below the card, and the name starts at 84.
        UiKit.Rect(stars).Place(new Vector2(0.5f, 1), new Vector2(6 * 50, 56), new Vector2(0, 18), new Vector2(0.5f, 0));
        for (int s = 0; s < level.Enemies.Count; s++)
        {
            var star = UiKit.Icon(stars.transform, "Star_" + (s + 1), Sprite.BuiltIn("star"));
            UiKit.Rect(star.gameObject).Place(new Vector2(0, 0.5f), new Vector2(54, 54), new Vector2(s * 50, 0), new Vector2(0, 0.5f));
        }
        // The padlock sits on a disc of the locked slot's grey, hiding the level's number.
        var lockIcon = UiKit.Icon(frame.transform, "Lock", Sprite.BuiltIn("circle"), new Color4(0.3f, 0.3f, 0.3f, 1));
        // The same inset of 16 as the fill, so the disc covers the fill and leaves the frame
        // visible.
        UiKit.Rect(lockIcon.gameObject).Stretch(16);
        var padlock = UiKit.Icon(lockIcon.transform, "Padlock", Sprite.BuiltIn("lock"));
        UiKit.Rect(padlock.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(150, 150), Vector2.Zero);
        slot.levelKeyCode = level.KeyCode;
        slot.previousLevelChose = previous;
        slot.slotImage = fill.GetComponent<UiImage>();
        slot.frameImage = frame.targetImage;
        slot.starObjectsGroup = stars;
        slot.lockObject = lockIcon.gameObject;
        slot.addonHandObject = LevelsUi.Glow(frame.transform, 150);
        slot.handObject = LevelsUi.Hand(frame.transform, 130, 6);
        return slot;
    }

    /// <summary>A level's map, named by its key code: the scrolling ladder first, then its title in the header.</summary>
    private static void LevelMap(Transform group, CampaignLevelRecord level, GameContent content, GameCatalog catalog)
    {
        var location = content.LocationByKey[level.Enemies[0].Location];
        var root = UiKit.Node(group, level.KeyCode);
        var map = root.AddComponent<ThatLevelMap>();
        // Uses the main map's width rule with the enemy distances: six enemies give 2 * 300 + 5 *
        // 380 = 2500. The Scenery call below repeats the formula and the 0.8 shade, so change them
        // together or the dressing will no longer match the strip.
        var (_, strip) = LevelsUi.Scroller(root.transform, "LevelMapScroll", location.Ground.Scale(0.8f), 2 * EnemyMargin + (level.Enemies.Count - 1) * EnemySpacing);
        // The header band above the ladder takes a deeper shade of the level's own ground.
        var band = UiKit.Panel(root.transform, "HeaderBand", location.Ground.Scale(0.55f).WithAlpha(1), 0, shadow: false);
        UiKit.Rect(band).Place(new Vector2(0.5f, 0), new Vector2(0, 150), Vector2.Zero, new Vector2(0.5f, 0));
        // Place anchors the band to a single point, so the anchors are spread to both sides
        // afterwards. With a width of 0 on top of that, the band spans the whole root at a height
        // of 150.
        var br = UiKit.Rect(band);
        br.anchorMin = new Vector2(0, 0);
        br.anchorMax = new Vector2(1, 0);
        var title = UiKit.LocText(root.transform, "LevelTitle", LevelsUi.Table, LocaleKeys.Name(level.KeyCode), 64, TextAlign.Left, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0, 0), new Vector2(640, 110), new Vector2(330, 24));
        Scenery(strip.transform, 2 * EnemyMargin + (level.Enemies.Count - 1) * EnemySpacing, location.Ground.Scale(0.8f), level.KeyCode);
        for (int i = 1; i < level.Enemies.Count; i++) LevelsUi.Trail(strip.transform, EnemyAt(i - 1), EnemyAt(i), TrailColor);
        // The cards get a node of their own, added after the scenery and trails, so they are drawn
        // above both and the group given to the map holds no dressing.
        var ladder = UiKit.Node(strip.transform, "EnemySlots");
        map.mapLevelsGroup = ladder;
        ThatEnemyLevelChoseButton? previous = null;
        for (int i = 0; i < level.Enemies.Count; i++)
            previous = EnemyCardBuilder.Campaign(ladder.transform, level.Enemies[i], i, EnemyAt(i), content, catalog, previous);
        root.SetActive(false);
    }

    /// <summary>
    /// The same zigzag as NodeAt with a gentler swing: (300, 60), then (680, -60), then (1060, 60).
    /// </summary>
    private static Vector2 EnemyAt(int i) => new(EnemyMargin + i * EnemySpacing, i % 2 == 0 ? 60 : -60);

    private static readonly Color4[] Petals = { new(1f, 0.95f, 0.6f), new(1f, 0.6f, 0.75f), new(0.95f, 0.95f, 1f), new(0.7f, 0.6f, 1f) };

    /// <summary>Meadow patches, bushes and flowers along the main map, laid out the same way every time.</summary>
    private static void Scenery(Transform content, int levels) =>
        Decorate(content, 2 * LevelMargin + (levels - 1) * LevelSpacing, levels * 3, levels * 6, levels * 10, MapGrass, Petals, PrivateRandom.Seeded(31));

    /// <summary>A level map's ground: the same kind of dressing in the shades of its location.</summary>
    private static void Scenery(Transform strip, float width, Color4 ground, string keyCode) =>
        Decorate(strip, width, 12, 36, 70, ground, new[] { ground.Scale(1.45f), ground.Scale(0.6f), new Color4(0.95f, 0.95f, 0.9f) }, PrivateRandom.ForName(keyCode));

    /// <summary>Lighter clearings and darker hollows, so the ground is never one flat colour; round bushes; small sprinkles.</summary>
    private static void Decorate(Transform content, float width, int patches, int bushes, int dots, Color4 ground, Color4[] sprinkles, GameRandom rng)
    {
        // The three loops share one random source, so adding, removing or reordering a draw moves
        // everything placed after it. Patches come first because later children cover earlier
        // ones.
        for (int i = 0; i < patches; i++)
        {
            var at = new Vector2(rng.Range(0f, width), rng.Range(-460f, 460f));
            float size = rng.Range(280f, 620f);
            var shade = (i % 2 == 0 ? ground.Scale(1.3f) : ground.Scale(0.6f)).WithAlpha(0.24f);
            var patch = UiKit.Icon(content, "Patch", Sprite.BuiltIn("circle"), shade);
            UiKit.Rect(patch.gameObject).Place(new Vector2(0, 0.5f), new Vector2(size, size * 0.6f), at, new Vector2(0.5f, 0.5f));
        }
        for (int i = 0; i < bushes; i++)
        {
            var at = new Vector2(rng.Range(40f, width - 40f), rng.Range(-400f, 400f));
            // The random factor keeps the tint between 0.52 and 0.78 of the ground's brightness,
            // so bushes are darker than the ground yet differ from one another.
            var tint = ground.Scale(0.65f * rng.Range(0.8f, 1.2f)).WithAlpha(0.9f);
            float size = rng.Range(50f, 120f);
            var bush = UiKit.Icon(content, "Bush", Sprite.BuiltIn("circle"), tint);
            UiKit.Rect(bush.gameObject).Place(new Vector2(0, 0.5f), new Vector2(size, size * 0.7f), at, new Vector2(0.5f, 0.5f));
        }
        for (int i = 0; i < dots; i++)
        {
            var at = new Vector2(rng.Range(20f, width - 20f), rng.Range(-440f, 440f));
            // The colour is drawn before the size; swapping the two would change the layout a seed
            // gives.
            var dot = UiKit.Icon(content, "Sprinkle", Sprite.BuiltIn("circle"), sprinkles[rng.Range(0, sprinkles.Length)]);
            float size = rng.Range(12f, 24f);
            UiKit.Rect(dot.gameObject).Place(new Vector2(0, 0.5f), new Vector2(size, size), at, new Vector2(0.5f, 0.5f));
        }
    }
}
