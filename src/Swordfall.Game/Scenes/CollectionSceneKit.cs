/*
 * Supplies the building blocks for scenes that show a model on a stage beside panels. Header and
 * Stage prepare the scene itself: navigation, scenery, camera and the spot for the model. The
 * other methods make one piece of interface each under a given parent and return the object or
 * texts that the caller must fill, toggle or wire up. Nothing is kept between calls, so a caller
 * has to hold on to what it gets back. Offsets are fixed numbers measured from the anchor, and a
 * larger y lies lower on the screen.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Layout;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Collection;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>
/// What the heroes, swords and skills scenes share: the way back to the camp with the scene's title,
/// the meadow stage the model stands on, panels, stat rows and price tags.
/// </summary>
public static class CollectionSceneKit
{
    /// <summary>
    /// Labels made here look up their entries in this table; the scene title in Header is the
    /// exception and uses "Common".
    /// </summary>
    public const string Table = "Collection";

    /// <summary>The back button, the scene's title and the top menu; Escape goes back as the button does.</summary>
    public static void Header(Scene scene, Transform canvas, LevelLoader loader)
    {
        var back = UiKit.Button(canvas, "BackToCamp", ButtonStyle.Plain, () => loader.LoadScene(SceneNames.Camp), icon: Sprite.BuiltIn("back"));
        UiKit.Rect(back.gameObject).Place(new Vector2(0, 0), new Vector2(110, 110), new Vector2(30, 24));
        // The key is built from the scene's name, so each scene that uses this header needs a
        // "scene_" entry with its exact name in the "Common" table.
        var title = UiKit.LocText(canvas, "SceneTitle", "Common", "scene_" + scene.name, 72, TextAlign.Left, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0, 0), new Vector2(700, 110), new Vector2(170, 24));
        TopMenu.Build(canvas);
        // Gets the same loader as the back button, so both ways out go through one object.
        scene.Create("BackNavigation").AddComponent<BackNavigation>().loader = loader;
    }

    /// <summary>A round stone stage on a meadow, trees around; the model stands at the origin facing the camera.</summary>
    public static Transform Stage(Scene scene, ulong seed, Vector3 camera, Vector3 lookAt, float fieldOfView)
    {
        SceneCommon.DaySky(scene, new Color4(0.30f, 0.52f, 0.88f), new Color4(0.80f, 0.88f, 0.97f), 18, 70);
        SceneryKit.Ground(scene, "Ground", 200, new Color4(0.45f, 0.70f, 0.33f));
        var props = scene.Create("Props");
        // Three flat cylinders overlap in height: the base spans 0 to 0.18, the rim 0.175 to 0.225
        // and the top 0.19 to 0.24. Each is narrower than the one below, so the gold rim shows as
        // a ring around the top, and no two upper faces share a height.
        SceneryKit.Mesh(props.transform, "stage_base", MeshShape.Cylinder, new Vector3(0, 0.09f, 0), new Vector3(3.2f, 0.18f, 3.2f), new Color4(0.55f, 0.52f, 0.50f));
        SceneryKit.Mesh(props.transform, "stage_rim", MeshShape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(2.75f, 0.05f, 2.75f), new Color4(0.95f, 0.78f, 0.3f));
        SceneryKit.Mesh(props.transform, "stage_top", MeshShape.Cylinder, new Vector3(0, 0.215f, 0), new Vector3(2.55f, 0.05f, 2.55f), new Color4(0.74f, 0.68f, 0.58f));
        // The same seed gives the same scenery on each build. Trees and rocks draw from this one
        // sequence, so adding, removing or reordering a draw changes everything placed after it.
        var rng = PrivateRandom.Seeded(seed);
        for (int i = 0; i < 22; i++)
        {
            // Angles from 27 to 153 degrees keep the trees on the positive z side. The nearest
            // possible z is 8 × sin 27° ≈ 3.6, so none stands between the stage and a camera at
            // negative z. The factor 1.4 below spreads them sideways.
            float a = rng.Range(MathF.PI * 0.15f, MathF.PI * 0.85f), d = rng.Range(8f, 30f);
            var at = new Vector3(MathF.Cos(a) * d * 1.4f, 0, MathF.Sin(a) * d);
            SceneryKit.Tree(props.transform, at, rng.Range(0.9f, 1.6f), new Color4(0.22f, 0.55f, 0.25f).Scale(rng.Range(0.85f, 1.15f)), new Color4(0.45f, 0.3f, 0.18f));
        }
        // Rocks also start at z = 3, which keeps them behind the stage.
        for (int i = 0; i < 8; i++)
            SceneryKit.Rock(props.transform, new Vector3(rng.Range(-12f, 12f), 0, rng.Range(3f, 16f)), rng.Range(0.5f, 1.2f), new Color4(0.6f, 0.6f, 0.64f), rng.Range(0f, 360f));
        // Uses its own seed, so the tufts do not depend on how many numbers the loops above drew.
        // The distance test below is flat, on X and Z: a tuft at (1.5, 1.5) is 2.12 away and gets
        // switched off, one at (1.6, 1.6) is 2.26 away and stays. Switching off leaves the child
        // list unchanged while it is being walked.
        var grass = SceneryKit.Grass(scene, 70, 14, new Color4(0.36f, 0.66f, 0.24f), seed + 3);
        // The stage itself stays clear of tufts.
        foreach (var t in grass.transform.Children)
            if (new Vector2(t.localPosition.X, t.localPosition.Z).Length() < 2.2f) t.gameObject.SetActive(false);
        SceneCommon.AddCamera(scene, camera, lookAt).fieldOfView = fieldOfView;
        var spot = scene.Create("Stage");
        // Sets the model's spot at the stage's top surface. If the cylinders above change height,
        // this has to follow.
        spot.transform.localPosition = new Vector3(0, 0.23f, 0);
        return spot.transform;
    }

    /// <summary>A transparent area over the stage that turns the model by drag.</summary>
    public static ObjectRotateByUIDragSystem DragSurface(Transform canvas, Vector2 position, Vector2 size)
    {
        // The panel is invisible but still gives the drag a surface to hit.
        var area = UiKit.Panel(canvas, "StageDragArea", Color4.Clear, 0, shadow: false);
        UiKit.Rect(area).Place(new Vector2(0, 0), size, position);
        area.AddComponent<UiDragSurface>();
        // No model is assigned here, since none exists yet. The caller has to pass the returned
        // control to whatever loads the model.
        var rotate = area.AddComponent<ObjectRotateByUIDragSystem>();
        var hint = UiKit.LocText(area.transform, "DragHint", Table, "collection_drag_hint", 30, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 1), new Vector2(size.X - 40, 50), new Vector2(0, -10), new Vector2(0.5f, 1));
        return rotate;
    }

    public static GameObject Window(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var panel = UiKit.Panel(parent, name, Palette.PanelFill, 32);
        // Anchored to the parent's (0, 0) corner, so position and size can be worked out as plain
        // canvas rectangles when windows are set side by side.
        UiKit.Rect(panel).Place(new Vector2(0, 0), size, position);
        panel.AddComponent<PopIn>();
        return panel;
    }

    /// <summary>A row of a stats list: icon, localized label on the left, value on the right.</summary>
    /// <summary>An info window's title block: the item's name and, under it, its rarity.</summary>
    public static (UiText Name, UiText Rarity) NameAndRarity(Transform panel, string prefix, float width)
    {
        // The prefix keeps object names distinct: "Character" gives "CharacterName" and
        // "CharacterRarity". Both texts start empty.
        var name = UiKit.Text(panel, prefix + "Name", "", 54);
        UiKit.Rect(name.gameObject).Place(new Vector2(0.5f, 0), new Vector2(width - 48, 76), new Vector2(0, 18), new Vector2(0.5f, 0));
        var rarity = UiKit.Text(panel, prefix + "Rarity", "", 36);
        UiKit.Rect(rarity.gameObject).Place(new Vector2(0.5f, 0), new Vector2(width - 48, 50), new Vector2(0, 92), new Vector2(0.5f, 0));
        return (name, rarity);
    }

    public static UiText StatRow(Transform parent, string name, string icon, string entry, float y, float width, float height = 68)
    {
        // Label and value split the width at 62 percent: the label ends at 88 + 0.62w - 90 = 0.62w
        // - 2, and the value begins at 0.62w. For a width of 580 that is 357.6 and 359.6, so long
        // label texts have no spare room.
        var row = UiKit.Node(parent, name);
        UiKit.Rect(row).Place(new Vector2(0.5f, 0), new Vector2(width, height), new Vector2(0, y), new Vector2(0.5f, 0));
        var back = UiKit.Panel(row.transform, "Back", Palette.PanelLight.WithAlpha(0.55f), 20, shadow: false);
        back.GetComponent<UiImage>()!.outlineWidth = 0;
        UiKit.Rect(back).Stretch();
        var ic = UiKit.Icon(row.transform, "Icon", Sprite.BuiltIn(icon));
        // The icon is a square of height - 12 set 12 from the left, so its right edge equals the
        // row height. Above a height of 88 it would run into the label.
        UiKit.Rect(ic.gameObject).Place(new Vector2(0, 0.5f), new Vector2(height - 12, height - 12), new Vector2(12, 0), new Vector2(0, 0.5f));
        var label = UiKit.LocText(row.transform, "Label", Table, entry, 34, TextAlign.Left, Palette.TextSoft);
        UiKit.Rect(label.gameObject).Place(new Vector2(0, 0.5f), new Vector2(width * 0.62f - 90, height - 8), new Vector2(88, 0), new Vector2(0, 0.5f));
        var value = UiKit.Text(row.transform, "Value", "", 40, TextAlign.Right);
        UiKit.Rect(value.gameObject).Place(new Vector2(1, 0.5f), new Vector2(width * 0.38f - 20, height - 8), new Vector2(-20, 0), new Vector2(1, 0.5f));
        return value;
    }

    /// <summary>An icon and an amount side by side (a price in coins or books).</summary>
    public static GameObject PriceTag(Transform parent, string name, string icon, Vector2 position, out UiText amount)
    {
        var tag = UiKit.Panel(parent, name, Palette.Pill, 40, shadow: false);
        tag.GetComponent<UiImage>()!.outlineColor = new Color4(1, 1, 1, 0.18f);
        UiKit.Rect(tag).Place(new Vector2(0.5f, 0), new Vector2(300, 90), position, new Vector2(0.5f, 0));
        var ic = UiKit.Icon(tag.transform, "Icon", Sprite.BuiltIn(icon));
        UiKit.Rect(ic.gameObject).Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(8, 0), new Vector2(0, 0.5f));
        // The icon ends at 8 + 80 = 88 and the amount begins at 300 - 10 - 200 = 90, so the two
        // stay apart only at these sizes. The amount starts empty and goes out separately, while
        // the returned tag lets the caller hide the price as a whole.
        amount = UiKit.Text(tag.transform, "Amount", "", 46);
        UiKit.Rect(amount.gameObject).Place(new Vector2(1, 0.5f), new Vector2(200, 80), new Vector2(-10, 0), new Vector2(1, 0.5f));
        return tag;
    }

    /// <summary>The padlock (top right) and the green "chosen" star (bottom right) every collection slot wears.</summary>
    public static (GameObject Padlock, GameObject Chosen) SlotMarks(Transform slot, float size)
    {
        var padlock = UiKit.Icon(slot, "Locked", Sprite.BuiltIn("lock"));
        // Both marks hang on the slot's right edge with offsets that pull them inwards, at
        // opposite ends of that edge. Both are returned active, so the caller decides when each is
        // shown.
        UiKit.Rect(padlock.gameObject).Place(new Vector2(1, 1), new Vector2(size, size), new Vector2(-6, -6), new Vector2(1, 1));
        // A corner radius of half the size makes the panel close to a circle: for size 50 it is 52
        // wide with a radius of 25.
        var chosen = UiKit.Panel(slot, "Chosen", Palette.Green, size / 2, shadow: false);
        UiKit.Rect(chosen).Place(new Vector2(1, 0), new Vector2(size + 2, size + 2), new Vector2(-4, 4), new Vector2(1, 0));
        // Keeps the star's background from taking pointer hits meant for the slot.
        chosen.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(UiKit.Icon(chosen.transform, "Star", Sprite.BuiltIn("star")).gameObject).Stretch(6);
        return (padlock.gameObject, chosen);
    }

    /// <summary>A scrolling, masked grid of slots inside a panel.</summary>
    public static Transform ScrollGrid(Transform panel, string name, Vector2 cell, Vector2 spacing, int columns, ScrollAxis axis = ScrollAxis.Vertical)
    {
        // The viewport stays fixed and clips, while the content inside it grows and moves.
        var viewport = UiKit.Node(panel, name + "Viewport");
        UiKit.Rect(viewport).Stretch(16);
        viewport.AddComponent<UiMask>();
        // A clear image gives the viewport a surface of its own, so a drag can also begin in the
        // gaps between slots.
        var hit = viewport.AddComponent<UiImage>();
        hit.color = Color4.Clear;
        var content = UiKit.Node(viewport.transform, name);
        var layout = content.AddComponent<UiLayout>();
        layout.kind = LayoutKind.Grid;
        layout.columns = columns;
        layout.childSize = cell;
        layout.spacing = spacing;
        layout.padding = UiPadding.All(8);
        layout.alignment = TextAlign.TopLeft;
        // The content grows along the scrolling axis only, so its length follows the number of
        // slots. A fit on the other axis would leave the scroll view with the wrong extent.
        layout.contentSizeFit = axis == ScrollAxis.Vertical ? ContentSizeFit.Vertical : ContentSizeFit.Horizontal;
        var scroll = viewport.AddComponent<UiScrollView>();
        scroll.axis = axis;
        scroll.content = content.GetComponent<RectTransform>();
        // Slots must be added to this content and not to the viewport, or the grid would neither
        // arrange nor scroll them.
        return content.transform;
    }
}
