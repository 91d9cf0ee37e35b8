/*
 * Builds the hidden underground panel and the objects that drive it. Build lays out one map per
 * record through Map, then the back header and the timer pill, and only then creates the systems
 * object, because its managers are handed the finished maps node and timer text. Content data
 * supplies the difficulties, fog distances, location colours and reset delay. The panel and its
 * maps are returned inactive, so showing them is left to other code.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Levels;
using Swordfall.Game.Levels.Underground;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The underground panel: its maps (a cave of twelve slots each), the countdown to the next ladder, and its managers.</summary>
internal static class UndergroundBuilder
{
    /// <summary>
    /// The slot grid and its winding order both depend on this: six columns 290 apart put slot
    /// centres at x 200 to 1650, so a larger value widens the ladder.
    /// </summary>
    private const int Columns = 6;

    public static GameObject Build(Transform canvas, Scene scene, GameContent content, MapsTypeChoseManager choice)
    {
        var data = content.Underground;
        var panel = UiKit.Panel(canvas, "UnderGroundMap", new Color4(0.1f, 0.08f, 0.16f), 0, shadow: false);
        UiKit.Rect(panel).Stretch();
        var maps = UiKit.Node(panel.transform, "UnderGroundMapLevels");
        foreach (var map in data.Maps) Map(maps.transform, map);
        LevelsUi.Header(panel.transform, "UnderGroundBack", choice.BackToMapsTypeChose, "levels_underground");
        // Takes the same action as the header's back button, so both ways of leaving the panel end
        // in the same place.
        panel.AddComponent<ClosesOnBack>().close = choice.BackToMapsTypeChose;

        var pill = UiKit.Panel(panel.transform, "TimerPill", Palette.Pill, 50, shadow: false);
        UiKit.Rect(pill).Place(new Vector2(0.5f, 1), new Vector2(760, 100), new Vector2(0, -28), new Vector2(0.5f, 1));
        var label = UiKit.LocText(pill.transform, "TimerLabel", LevelsUi.Table, "levels_underground_resets", 40, TextAlign.Right, Palette.TextSoft);
        // Label and timer share the 760 wide pill: the label spans 20 to 460 and is right-aligned,
        // the timer spans 480 to 740 and is left-aligned, so the two read as one phrase around a
        // gap of 20.
        UiKit.Rect(label.gameObject).Place(new Vector2(0, 0.5f), new Vector2(440, 90), new Vector2(20, 0), new Vector2(0, 0.5f));
        var timer = UiKit.Text(pill.transform, "UnderGroundTimer", "", 56, TextAlign.Left, Palette.Gold);
        UiKit.Rect(timer.gameObject).Place(new Vector2(0, 0.5f), new Vector2(260, 90), new Vector2(480, 0), new Vector2(0, 0.5f));

        var systems = scene.Create("UnderGroundSystems");
        var manager = systems.AddComponent<UnderGroundLevelsManager>();
        // The maps sit under this node in the order of data.Maps, since the loop above adds them
        // one by one.
        manager.underGroundMapLevels = maps;
        manager.enemiesDifficults = data.Difficulties.ToList();
        manager.minFogDistance = data.MinFogDistance;
        manager.maxFogDistance = data.MaxFogDistance;
        // One scene object is made per location code, and each code needs an entry in
        // content.LocationByKey. The closing ToArray matters: Select is lazy, so without it the
        // objects would be created on enumeration, and again on each further one.
        manager.locationsInfoObjects = data.Locations.Select(code =>
        {
            var info = scene.Create("Location_" + code).AddComponent<ThatLocationInfoObject>();
            info.locationKeyCode = code;
            info.locationFogColors = content.LocationByKey[code].FogColors.ToArray();
            return info;
        }).ToArray();
        var countdown = systems.AddComponent<UnderGroundTimerManager>();
        countdown.underGroundTimerText = timer;
        countdown.underGroundResetDelay = data.ResetDelaySeconds;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A map named by its record: its content holds the cave first and the slots second.</summary>
    private static void Map(Transform parent, UndergroundMapRecord record)
    {
        var map = UiKit.Node(parent, record.Name);
        var content = UiKit.Node(map.transform, "Content");
        var cave = UiKit.Panel(content.transform, "Cave", record.Color, 48, shadow: false);
        var cr = UiKit.Rect(cave);
        cr.Stretch(40);
        // Replaces the size that Stretch(40) has just set: the width still loses 40 a side, but
        // the height loses 230 in all, and the next line shifts the cave by 40.
        cr.sizeDelta = new Vector2(-80, -230);
        cr.anchoredPosition = new Vector2(0, 40);
        cave.GetComponent<UiImage>()!.outlineColor = record.Color.Scale(0.5f);
        // Each rock draws x, size, edge and shade in that order, so adding or reordering a draw
        // changes every rock that follows.
        var rng = PrivateRandom.ForName(record.Name);
        for (int i = 0; i < 26; i++)
        {
            // Stalactites and rocks along the cave's edges.
            float x = rng.Range(0.03f, 0.97f), size = rng.Range(40f, 110f);
            bool top = rng.value < 0.5f;
            var rock = UiKit.Icon(cave.transform, "Rock", Sprite.BuiltIn("circle"), record.Color.Scale(rng.Range(1.2f, 1.6f)).WithAlpha(0.55f));
            // The centre pivot sits right on the cave's edge (0 is the top, 1 the bottom), so half
            // of each flattened rock sticks out: a size of 100 gives 100 by 60, with 30 beyond the
            // edge.
            UiKit.Rect(rock.gameObject).Place(new Vector2(x, top ? 0 : 1), new Vector2(size, size * 0.6f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        }
        var name = UiKit.LocText(cave.transform, "MapName", LevelsUi.Table, LocaleKeys.Name(record.Name), 48, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(name.gameObject).Place(new Vector2(0.5f, 0), new Vector2(900, 70), new Vector2(0, 14), new Vector2(0.5f, 0));
        var slots = UiKit.Node(content.transform, "Slots");
        var sr = UiKit.Rect(slots);
        // Repeats the cave's size and offset; change the two together to keep the slots over their
        // cave.
        sr.sizeDelta = new Vector2(-80, -230);
        sr.anchoredPosition = new Vector2(0, 40);
        // Rounds up: 12 slots give 17 / 6 = 2 rows and 13 give 3. An empty record gives 0 and the
        // loop is skipped.
        int rows = (record.Slots.Count + Columns - 1) / Columns;
        for (int i = 0; i < record.Slots.Count; i++)
        {
            int row = i / Columns, column = i % Columns;
            // Left to right on the first row, back right to left on the next: one winding ladder.
            int along = row % 2 == 0 ? column : Columns - 1 - column;
            // Rows are centred around y 5: with two rows they land at -170 and 180. Slot 5 ends
            // the first row at x 1650, and slot 6 (row 1, column 0, along 5) starts the next at
            // the same x, right beside it on the ladder.
            var at = new Vector2(200 + along * 290, (row - (rows - 1) / 2f) * 350 + 5);
            // The card gets i, its place in the record, not the mirrored column, so the ladder's
            // order stays that of record.Slots.
            EnemyCardBuilder.Underground(slots.transform, record.Slots[i], i, at);
        }
        map.SetActive(false);
    }
}
