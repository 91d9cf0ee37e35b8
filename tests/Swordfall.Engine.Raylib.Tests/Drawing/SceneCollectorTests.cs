/*
 * Checks how a tree of game objects becomes a draw list: CollectTree walks from a root and puts
 * items in the opaque, screen-door or transparent list, and CullAndSort then drops what the
 * frustum misses and orders the rest. The tests build small trees, collect them and read the
 * list's counts and spans. A list can be reused for several collections, since the counts after
 * each are those of that pass alone.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Raylib.Drawing;
using Swordfall.Engine.Rendering;

namespace Swordfall.Engine.Raylib.Tests.Drawing;

public class SceneCollectorTests
{
    private static GameObject Mesh(GameObject parent, string name, Vector3 position, Color4 color)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = position;
        go.AddComponent<MeshRenderer>().color = color;
        return go;
    }

    [Fact]
    public void Composes_world_matrices_down_the_hierarchy_like_the_transforms_do()
    {
        var root = new GameObject("Root");
        var pivot = new GameObject("Pivot", root.transform);
        pivot.transform.localPosition = new Vector3(1, 2, 3);
        // Rotation together with uneven scale makes the order of multiplication matter, so
        // composing in the wrong order shows in the matrix.
        pivot.transform.localRotation = MathUtil.Euler(10, 40, -20);
        pivot.transform.localScale = new Vector3(2, 1, 0.5f);
        var leaf = Mesh(pivot, "Leaf", new Vector3(0.5f, -1, 2), Color4.White);
        leaf.transform.localRotation = MathUtil.Euler(0, 90, 0);

        var list = new DrawList();
        new SceneCollector().CollectTree(root, list);

        Assert.Equal(1, list.OpaqueCount);
        var expected = leaf.transform.WorldMatrix;
        var got = list.Opaque[0].World;
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                Assert.Equal(expected[i, j], got[i, j], 4);
    }

    [Fact]
    public void Skips_inactive_subtrees_disabled_renderers_and_invisible_colours_and_splits_transparency()
    {
        var root = new GameObject("Root");
        Mesh(root, "Opaque", Vector3.Zero, Color4.White);
        Mesh(root, "Glass", Vector3.Zero, new Color4(1, 1, 1, 0.5f));
        Mesh(root, "Invisible", Vector3.Zero, new Color4(1, 1, 1, 0));
        // The child below is active itself; only this parent is switched off, so the walk must
        // skip everything under an inactive object.
        var hidden = new GameObject("Hidden", root.transform);
        Mesh(hidden, "Under", Vector3.Zero, Color4.White);
        hidden.SetActive(false);
        Mesh(root, "Off", Vector3.Zero, Color4.White).GetComponent<MeshRenderer>()!.enabled = false;

        var list = new DrawList();
        new SceneCollector().CollectTree(root, list);

        // Of the five meshes only Opaque and Glass remain: alpha 0 is dropped and alpha 0.5 goes
        // to the transparent list.
        Assert.Equal(1, list.OpaqueCount);
        Assert.Equal(1, list.TransparentCount);
    }

    [Fact]
    public void A_see_through_object_fades_its_whole_tree_opaque_parts_through_the_screen_door_blended_parts_by_alpha()
    {
        var root = new GameObject("Root");
        var hero = new GameObject("Hero", root.transform);
        var arm = new GameObject("Arm", hero.transform);
        // The sword sits two levels below Hero, which carries SeeThrough, so the fade must be
        // inherited; Enemy is Hero's sibling and must stay opaque.
        Mesh(arm, "Sword", Vector3.Zero, Color4.White);
        Mesh(hero, "Glow", Vector3.Zero, new Color4(1, 1, 1, 0.5f));
        Mesh(root, "Enemy", Vector3.Zero, Color4.White);
        var fade = hero.AddComponent<SeeThrough>();
        var list = new DrawList();
        var collector = new SceneCollector();

        // (amount, opaque, screen door, transparent, the door's share, the glow's alpha)
        var cases = new (float Amount, int Opaque, int Door, int Blended, float Share, float Alpha)[]
        {
            (0f, 2, 0, 1, 0f, 0.5f),
            (0.01f, 2, 0, 1, 0f, 0.495f),
            (0.6f, 1, 1, 1, 0.6f, 0.2f),
            (1f, 1, 0, 0, 0f, 0f),
        };
        // At 0.6 the sword moves from the opaque list to the screen door with share 0.6, and the
        // glow's alpha becomes 0.5 × (1 - 0.6) = 0.2. At 0.01 the sword still counts as opaque
        // though the glow already dims to 0.495; at 1 the hero's parts are gone and only the enemy
        // is left.
        foreach (var (amount, opaque, door, blended, share, alpha) in cases)
        {
            fade.amount = amount;
            collector.CollectTree(root, list);
            Assert.Equal((opaque, door, blended), (list.OpaqueCount, list.ScreenDoorCount, list.TransparentCount));
            if (door > 0) Assert.Equal(share, list.ScreenDoor[0].SeeThrough, 4);
            if (blended > 0) Assert.Equal(alpha, list.Transparent[0].Color.a, 4);
        }
    }

    [Fact]
    public void Blob_shadows_lie_on_the_ground_under_the_object_only_when_allowed()
    {
        var root = new GameObject("Root");
        var jumper = new GameObject("Jumper", root.transform);
        jumper.transform.localPosition = new Vector3(3, 2.5f, -1);
        jumper.AddComponent<BlobShadow>().radius = 0.8f;
        var collector = new SceneCollector();
        var list = new DrawList();

        collector.CollectTree(root, list);
        Assert.Equal(1, list.TransparentCount);
        var shadow = list.Transparent[0];
        Assert.True(shadow.Shadow);
        // The jumper's x and z are kept, but its height of 2.5 is replaced by 0.02.
        Assert.Equal(new Vector3(3, 0.02f, -1), shadow.World.Translation);
        // M11 is the x scale: a radius of 0.8 gives a width of 1.6.
        Assert.Equal(1.6f, shadow.World.M11, 4);

        collector.Shadows = false;
        collector.CollectTree(root, list);
        Assert.Equal(0, list.TransparentCount);
    }

    [Fact]
    public void Sorting_draws_opaque_near_first_and_transparent_far_first_after_culling()
    {
        var root = new GameObject("Root");
        // The eye is at z = -10 looking towards +Z, so the pair at -50 lies behind it and must be
        // culled.
        foreach (var z in new[] { 20f, 5f, 12f, -50f })
        {
            Mesh(root, $"Solid{z}", new Vector3(0, 0, z), Color4.White);
            Mesh(root, $"Glass{z}", new Vector3(0, 0, z), new Color4(1, 1, 1, 0.5f));
        }
        var list = new DrawList();
        new SceneCollector().CollectTree(root, list);
        var vp = new ViewProjection(new Vector3(0, 0, -10), Vector3.Zero, Vector3.UnitY, 60f, 1.5f, 0.1f, 100f);

        list.CullAndSort(new Frustum(vp.ViewProj), vp.Eye);

        // Near-first lets the depth test reject hidden opaque pixels; far-first lets each
        // transparent item blend over what is behind it.
        Assert.Equal(new[] { 5f, 12f, 20f }, ZOf(list.Opaque));
        Assert.Equal(new[] { 20f, 12f, 5f }, ZOf(list.Transparent));
    }

    private static float[] ZOf(ReadOnlySpan<DrawItem> items)
    {
        var z = new float[items.Length];
        for (int i = 0; i < items.Length; i++) z[i] = items[i].Centre.Z;
        return z;
    }
}
