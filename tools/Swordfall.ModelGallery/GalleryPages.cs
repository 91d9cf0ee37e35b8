/*
 * Fills a scene with one gallery page chosen by name. Build sends "location:" names to Location,
 * "icons" to IconSheet and the other known names to Rows, which lays models out in a grid and aims
 * a camera at them. Models taken from the catalog pass through Clone before they join the scene,
 * so the shared prototypes stay out of it. Each page creates its own camera, and Rows also lays
 * its own ground.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Models;

namespace Swordfall.ModelGallery;

/// <summary>The gallery's pages: rows of models on a plain ground, an icon sheet, or one location.</summary>
public static class GalleryPages
{
    /// <summary>
    /// The numbers passed to Rows are models per row, spacing between them and a typical model
    /// height, which sets only the camera. An unknown page name throws.
    /// </summary>
    public static void Build(Scene scene, string page, ContentTemplates t)
    {
        // Checked before the switch because the key after the colon varies: "location:abc" passes
        // "abc" on.
        if (page.StartsWith("location:", StringComparison.Ordinal)) { Location(scene, t, page["location:".Length..]); return; }
        switch (page)
        {
            case "heroes": Rows(scene, t.Catalog.Heroes.Select(x => x.Prototype).ToList(), 7, 1.9f, 1f); break;
            case "enemies": Rows(scene, t.Catalog.Enemies.Select(x => x.Prototype).ToList(), 7, 2.6f, 0.85f); break;
            case "swords": Rows(scene, t.Catalog.Swords.Select(x => Tilted(x.Prototype)).ToList(), 6, 1.2f, 0.55f); break;
            case "skills": Rows(scene, t.Catalog.Skills.Select(x => x.Prototype).ToList(), 6, 6.5f, 3.2f); break;
            case "enemy_skills": Rows(scene, t.Catalog.BulletSkills.Concat(t.Catalog.CircleSkills).Concat(t.Catalog.FallingSkills).Select(x => Scaled(x.Prototype, 1.6f)).ToList(), 5, 4.2f, 2.2f); break;
            case "props": Rows(scene, PropBuilder.Kinds.Select((k, i) => PropBuilder.Build(k, i)).ToList(), 7, 3.4f, 1.6f); break;
            case "icons": IconSheet(scene, t); break;
            default: throw new ArgumentException($"Unknown page {page}");
        }
    }

    /// <summary>
    /// Lifts a sword 0.35 above the ground inside an empty holder. Rows overwrites the position and
    /// rotation of the root it is given, so the lift has to sit on a child to survive.
    /// </summary>
    private static GameObject Tilted(GameObject sword)
    {
        var holder = new GameObject("holder");
        var copy = Clone(sword);
        copy.transform.SetParent(holder.transform);
        copy.transform.localPosition = new Vector3(0, 0.35f, 0);
        return holder;
    }

    /// <summary>
    /// Sets the scale on the copy's root, replacing the prototype's own root scale. This needs no
    /// holder, because Rows changes only position and rotation.
    /// </summary>
    private static GameObject Scaled(GameObject go, float k)
    {
        var copy = Clone(go);
        copy.transform.localScale = new Vector3(k);
        return copy;
    }

    /// <summary>Prototypes must not enter a world, so the page shows copies of their trees.</summary>
    private static GameObject Clone(GameObject source)
    {
        // Only the name, the transform, MeshRenderer, BlobShadow and the active flag are carried
        // over. A component of another type, or a new MeshRenderer field that affects looks, is
        // missing from the page until it is copied here.
        var copy = new GameObject(source.name);
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        var mr = source.GetComponent<MeshRenderer>();
        if (mr != null)
        {
            var m = copy.AddComponent<MeshRenderer>();
            m.shape = mr.shape; m.color = mr.color; m.emission = mr.emission; m.unlit = mr.unlit;
        }
        var sh = source.GetComponent<BlobShadow>();
        if (sh != null) { var s = copy.AddComponent<BlobShadow>(); s.radius = sh.radius; s.opacity = sh.opacity; }
        copy.SetActive(source.activeSelf);
        // Recurses through the whole tree; each child copy already holds its local transform when
        // it is attached to its new parent.
        foreach (var child in source.transform.Children) Clone(child.gameObject).transform.SetParent(copy.transform);
        return copy;
    }

    /// <summary>
    /// Places models left to right, row after row away from the camera, then derives the camera's
    /// place from the size of the grid.
    /// </summary>
    private static void Rows(Scene scene, List<GameObject> models, int perRow, float spacing, float height)
    {
        // Rounds up so a partly filled last row counts: 15 models at 7 per row give (15 + 6) / 7 =
        // 3.
        int rows = (models.Count + perRow - 1) / perRow;
        // Distance between the centres of the first and last columns, so 7 per row at 1.9 gives
        // 11.4 and columns run from -5.7 to 5.7. A short last row still starts at the left edge.
        float width = (perRow - 1) * spacing;
        Ground(scene, new Color4(0.55f, 0.72f, 0.45f));
        for (int i = 0; i < models.Count; i++)
        {
            int row = i / perRow, col = i % perRow;
            var m = Clone(models[i]);
            m.transform.localPosition = new Vector3(-width / 2 + col * spacing, 0, row * spacing * 1.1f);
            // A half turn, as the camera stands on the negative z side, plus 20 degrees to show
            // some of the side.
            m.transform.localRotation = MathUtil.Euler(0, 180 + 20, 0);
            scene.AddRoot(m);
        }
        var camera = scene.Create("Camera");
        float depth = (rows - 1) * spacing * 1.1f;
        // The larger of the width and depth needs wins, so both wide and deep grids get distance.
        // For 14 heroes, depth is 2.09 and dist is max(7.07, 5.09) + 2 = 9.07, which puts the
        // camera at about y 4.37, z -8.61.
        float dist = MathF.Max(width * 0.62f, depth + height * 3f) + height * 2f;
        camera.transform.localPosition = new Vector3(0, height * 1.2f + dist * 0.35f, -dist * 0.95f);
        camera.transform.LookAt(new Vector3(0, height * 0.55f, depth * 0.45f));
        camera.AddComponent<Camera>().fieldOfView = 45f;
    }

    private static void Ground(Scene scene, Color4 c)
    {
        var ground = scene.Create("Ground");
        var mr = ground.AddComponent<MeshRenderer>();
        mr.shape = MeshShape.Plane;
        mr.color = c;
        ground.transform.localScale = new Vector3(200, 1, 200);
    }

    /// <summary>
    /// Shows a location with its own environment settings, the first hero near the camera and the
    /// last enemy in the distance, turned to face back along z. The catalog therefore needs at
    /// least one hero and one enemy.
    /// </summary>
    private static void Location(Scene scene, ContentTemplates t, string key)
    {
        var location = t.Content.LocationByKey[key];
        location.ApplyTo(scene.Environment);
        scene.AddRoot(LocationModelBuilder.Build(location));
        var hero = Clone(t.Catalog.Heroes[0].Prototype);
        hero.transform.localPosition = new Vector3(0, 0, -9);
        scene.AddRoot(hero);
        var enemy = Clone(t.Catalog.Enemies[^1].Prototype);
        enemy.transform.localPosition = new Vector3(0, 0, 25);
        enemy.transform.localRotation = MathUtil.Euler(0, 180, 0);
        scene.AddRoot(enemy);
        var camera = scene.Create("Camera");
        camera.transform.localPosition = new Vector3(0, 5.5f, -17f);
        camera.transform.LookAt(new Vector3(0, 1.5f, 8f));
        camera.AddComponent<Camera>().fieldOfView = 55f;
    }

    /// <summary>
    /// Draws the icons of heroes, enemies, swords and skills, in that order, as one continuous grid
    /// of tiles in their own colours.
    /// </summary>
    private static void IconSheet(Scene scene, ContentTemplates t)
    {
        var cam = scene.Create("Camera");
        cam.AddComponent<Camera>();
        var root = scene.Create("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        var back = new GameObject("Backdrop", root.transform);
        back.AddComponent<RectTransform>().Stretch();
        back.AddComponent<UiImage>().color = new Color4(0.16f, 0.23f, 0.42f);
        // Pairs each icon (Item1) with its tile colour (Item2). The ! marks check nothing at run
        // time, so a prototype without its identification component throws here.
        var icons = t.Catalog.Heroes.Select(h => (h.GetComponent<Swordfall.Game.Core.CharacterIdentification>()!.characterIcon!, h.GetComponent<Swordfall.Game.Core.CharacterIdentification>()!.characterIconColor))
            .Concat(t.Catalog.Enemies.Select(h => (h.GetComponent<Swordfall.Game.Core.CharacterIdentification>()!.characterIcon!, h.GetComponent<Swordfall.Game.Core.CharacterIdentification>()!.characterIconColor)))
            .Concat(t.Catalog.Swords.Select(s => (s.GetComponent<Swordfall.Game.Core.ThatSword>()!.swordIcon!, s.GetComponent<Swordfall.Game.Core.ThatSword>()!.swordRarityColor)))
            .Concat(t.Catalog.Skills.Select(s => (s.GetComponent<Swordfall.Game.Core.ThatSkillIdentification>()!.skillSprite!, s.GetComponent<Swordfall.Game.Core.ThatSkillIdentification>()!.skillColor)))
            .ToList();
        const int perRow = 12;
        for (int i = 0; i < icons.Count; i++)
        {
            var tile = new GameObject("tile_" + i, root.transform);
            // Tiles of 148 at a step of 157 leave gaps of 9. Icon 13 falls in column 1, row 1, at
            // (181, 181); the twelfth column ends at 24 + 11 * 157 + 148 = 1899.
            tile.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(148, 148), new Vector2(24 + (i % perRow) * 157, 24 + (i / perRow) * 157), Vector2.Zero);
            var bg = tile.AddComponent<UiImage>();
            bg.color = icons[i].Item2;
            bg.cornerRadius = 20;
            var icon = new GameObject("icon", tile.transform);
            icon.AddComponent<RectTransform>().Stretch(6);
            icon.AddComponent<UiImage>().sprite = icons[i].Item1;
        }
    }
}
