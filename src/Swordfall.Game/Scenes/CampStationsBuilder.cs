/*
 * Builds the camp's stations from the Layout table. For each row, Build makes a parent object with
 * the row's place and turn, calls the method that models that kind, and adds a pad through Area.
 * The models are written in the station's own space, with the front towards positive z and the
 * ground at y 0, so moving or turning a row carries the meshes, obstacles and pad along. Meshes
 * are for show; what blocks the way is added separately, by Solid, by Post or as a collider of its
 * own.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;

namespace Swordfall.Game.Scenes;

/// <summary>
/// The camp's six stations: each a built structure you can tell from afar, solid to walk around,
/// with a glowing pad in front of it whose trigger is the station's interaction area.
/// </summary>
public static class CampStationsBuilder
{
    /// <summary>
    /// Colours shared by several stations; parts vary them with Scale to get lighter or darker
    /// shades, so a change here shows in more than one place.
    /// </summary>
    private static readonly Color4 Wood = new(0.50f, 0.33f, 0.19f);
    private static readonly Color4 DarkWood = new(0.36f, 0.23f, 0.13f);
    private static readonly Color4 Stone = new(0.64f, 0.63f, 0.66f);
    private static readonly Color4 Gold = new(1f, 0.80f, 0.25f);

    /// <summary>Station kind, where it stands, which way its front faces (degrees about the vertical), its pad's colour.</summary>
    public static readonly (string Kind, Vector3 At, float Yaw, Color4 Pad)[] Layout =
    {
        (InteractButton.Battle, new Vector3(0, 0, -7), 180, new Color4(1f, 0.35f, 0.25f)),
        (InteractButton.Characters, new Vector3(-12, 0, 4), 90, new Color4(0.35f, 0.6f, 1f)),
        (InteractButton.Weapons, new Vector3(12, 0, 4), -90, new Color4(1f, 0.6f, 0.2f)),
        (InteractButton.Skills, new Vector3(-9, 0, 15), 145, new Color4(0.7f, 0.4f, 1f)),
        (InteractButton.Cases, new Vector3(9, 0, 15), -145, new Color4(1f, 0.85f, 0.3f)),
        (InteractButton.Shop, new Vector3(0, 0, 20), 180, new Color4(0.4f, 0.9f, 0.45f)),
    };

    /// <summary>
    /// The interact button must exist already, as each pad's area keeps a reference to it.
    /// </summary>
    public static void Build(Scene scene, InteractButton button)
    {
        var root = scene.Create("Stations");
        foreach (var (kind, at, yaw, pad) in Layout)
        {
            var station = new GameObject("Station_" + kind, root.transform);
            station.transform.localPosition = at;
            // The turn is set on the parent, so the children below need no angles of their own for
            // it. The shop at z 20, turned by 180 degrees, has its pad 3.6 in front, which comes
            // to z 16.4.
            station.transform.localRotation = MathUtil.Euler(0, yaw, 0);
            switch (kind)
            {
                case InteractButton.Battle: BattleGate(station.transform); break;
                case InteractButton.Characters: HeroHall(station.transform); break;
                case InteractButton.Weapons: Forge(station.transform); break;
                case InteractButton.Skills: MageTower(station.transform); break;
                case InteractButton.Cases: TreasureVault(station.transform); break;
                // The shop has no case of its own: a new kind added to Layout without one would
                // also be built as a stall.
                default: MarketStall(station.transform); break;
            }
            // The gate is walked through, so its pad lies close, at 1.6, where the trigger's
            // radius of 1.6 fits between the pillars' inner faces at 2.05. Other pads lie 3.6 out,
            // so their triggers begin at 2.0, in front of the forge's anvil, whose block ends at
            // 1.8.
            Area(station.transform, kind, pad, button, kind == InteractButton.Battle ? new Vector3(0, 0, 1.6f) : new Vector3(0, 0, 3.6f));
        }
    }

    /// <summary>A glowing pad on the ground; its trigger shows the interact button while the walker stands on it.</summary>
    private static void Area(Transform station, string kind, Color4 color, InteractButton button, Vector3 at)
    {
        var area = new GameObject("InteractionArea_" + kind, station);
        area.transform.localPosition = at;
        var ring = SceneryKit.Mesh(area.transform, "pad_ring", MeshShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(3.4f, 0.04f, 3.4f), color.WithAlpha(0.85f));
        ring.GetComponent<MeshRenderer>()!.emission = 0.5f;
        // The inner disc is narrower and 0.01 higher than the ring, so it covers the middle and
        // leaves a bright rim 0.2 wide.
        SceneryKit.Mesh(area.transform, "pad", MeshShape.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(3.0f, 0.04f, 3.0f), color.Scale(0.55f).WithAlpha(0.9f));
        var trigger = area.AddComponent<CircleCollider>();
        // Just short of the ring's outer radius of 1.7, so the walker is on the visible pad when
        // the trigger answers.
        trigger.radius = 1.6f;
        trigger.isTrigger = true;
        var system = area.AddComponent<InteractionAreaSystem>();
        // The same string that chose the model tells the area which station it stands for.
        system.interactionAreaInfo = kind;
        system.interactButton = button;
    }

    /// <summary>A block the walker and the villagers go around, under a part; on its own object, so the part's scale leaves it alone.</summary>
    private static void Solid(GameObject part, Vector3 size)
    {
        // Named after the part and made its sibling. It copies the part's place and turn at this
        // moment, so call Solid after the part has been set. Only the height is dropped: the
        // plinth at (2.6, 0.4, 2.2) gets its block at (2.6, 0, 2.2).
        var solid = new GameObject(part.name + "_solid", part.transform.parent);
        solid.transform.localPosition = part.transform.localPosition with { Y = 0 };
        solid.transform.localRotation = part.transform.localRotation;
        solid.AddComponent<BoxCollider>().size = size;
        solid.tag = GameTags.MapObstacle;
    }

    /// <summary>
    /// Takes the position of the post's foot, unlike SceneryKit.Mesh, which takes the centre: a
    /// pillar 4.2 high is centred at 2.1 so that it stands on the ground. The obstacle has the same
    /// width as the post.
    /// </summary>
    private static GameObject Post(Transform parent, string name, Vector3 at, float height, float width, Color4 color)
    {
        var post = SceneryKit.Mesh(parent, name, MeshShape.Box, at + new Vector3(0, height / 2, 0), new Vector3(width, height, width), color);
        Solid(post, new Vector3(width, 1, width));
        return post;
    }

    /// <summary>The way to the maps: a stone arch with crossed swords over it and red banners.</summary>
    private static void BattleGate(Transform s)
    {
        // The pillars alone are solid, which leaves a way through 4.1 wide; the lintel starts at y
        // 4.25, above the walker.
        foreach (float x in new[] { -2.6f, 2.6f })
        {
            Post(s, "pillar", new Vector3(x, 0, 0), 4.2f, 1.1f, Stone);
            SceneryKit.Mesh(s, "pillar_cap", MeshShape.Box, new Vector3(x, 4.35f, 0), new Vector3(1.4f, 0.3f, 1.4f), Stone.Scale(0.85f));
            // The pillar's face is at z 0.55, so the banner at 0.6 hangs just in front of it, and
            // the trim at 0.62 stands out from the banner.
            SceneryKit.Mesh(s, "banner", MeshShape.Box, new Vector3(x, 2.7f, 0.6f), new Vector3(0.8f, 2.0f, 0.06f), new Color4(0.85f, 0.18f, 0.16f));
            SceneryKit.Mesh(s, "banner_trim", MeshShape.Box, new Vector3(x, 1.65f, 0.62f), new Vector3(0.8f, 0.12f, 0.05f), Gold);
            var torch = SceneryKit.Mesh(s, "torch", MeshShape.Cone, new Vector3(x, 4.75f, 0), new Vector3(0.45f, 0.6f, 0.45f), new Color4(1f, 0.6f, 0.15f));
            torch.GetComponent<MeshRenderer>()!.emission = 0.9f;
        }
        SceneryKit.Mesh(s, "lintel", MeshShape.Box, new Vector3(0, 4.6f, 0), new Vector3(6.6f, 0.7f, 1.2f), Stone.Scale(0.92f));
        // Both blades share one centre and lean 40 degrees to opposite sides, which makes the
        // cross.
        foreach (float tilt in new[] { 40f, -40f })
        {
            var blade = SceneryKit.Mesh(s, "sign_blade", MeshShape.Box, new Vector3(0, 5.75f, 0.2f), new Vector3(0.18f, 1.9f, 0.06f), new Color4(0.85f, 0.88f, 0.95f));
            blade.transform.localRotation = MathUtil.Euler(0, 0, tilt);
            blade.GetComponent<MeshRenderer>()!.emission = 0.2f;
        }
        // A cylinder stands upright by default; a quarter turn about x points its flat face to the
        // front as a round shield.
        SceneryKit.Mesh(s, "sign_shield", MeshShape.Cylinder, new Vector3(0, 5.5f, 0.3f), new Vector3(0.9f, 0.12f, 0.9f), new Color4(0.8f, 0.2f, 0.18f))
            .transform.localRotation = MathUtil.Euler(90, 0, 0);
    }

    /// <summary>Where the heroes wait: a blue-roofed hall with a hero's statue on a plinth before it.</summary>
    private static void HeroHall(Transform s)
    {
        // The walls reach from z -3 to 1, which is why the door and windows are centred at 1.02:
        // they show slightly in front of the face. Moving the walls means moving those too.
        var walls = SceneryKit.Mesh(s, "walls", MeshShape.Box, new Vector3(0, 1.6f, -1), new Vector3(5.5f, 3.2f, 4f), new Color4(0.93f, 0.88f, 0.78f));
        Solid(walls, new Vector3(5.5f, 1, 4f));
        SceneryKit.Mesh(s, "roof", MeshShape.Cone, new Vector3(0, 4.3f, -1), new Vector3(7.2f, 2.4f, 5.6f), new Color4(0.25f, 0.45f, 0.85f));
        SceneryKit.Mesh(s, "door", MeshShape.Box, new Vector3(0, 1.1f, 1.02f), new Vector3(1.4f, 2.2f, 0.1f), DarkWood);
        foreach (float x in new[] { -1.8f, 1.8f })
            SceneryKit.Mesh(s, "window", MeshShape.Box, new Vector3(x, 1.9f, 1.02f), new Vector3(0.9f, 0.8f, 0.08f), new Color4(0.6f, 0.85f, 1f)).GetComponent<MeshRenderer>()!.emission = 0.3f;
        // The plinth's top is at 0.8 and its block keeps the walker away, so the statue's parts
        // above it need no obstacles.
        var plinth = SceneryKit.Mesh(s, "plinth", MeshShape.Cylinder, new Vector3(2.6f, 0.4f, 2.2f), new Vector3(1.0f, 0.8f, 1.0f), Stone);
        Solid(plinth, new Vector3(1f, 1, 1f));
        SceneryKit.Mesh(s, "statue_body", MeshShape.Capsule, new Vector3(2.6f, 1.55f, 2.2f), new Vector3(0.5f, 0.55f, 0.4f), Gold);
        SceneryKit.Mesh(s, "statue_head", MeshShape.Sphere, new Vector3(2.6f, 2.35f, 2.2f), new Vector3(0.42f), Gold);
        SceneryKit.Mesh(s, "statue_sword", MeshShape.Box, new Vector3(3.0f, 2.0f, 2.2f), new Vector3(0.08f, 1.1f, 0.04f), Gold.Scale(1.1f));
    }

    /// <summary>The smithy: an open forge with a glowing hearth, an anvil and a rack of swords.</summary>
    private static void Forge(Transform s)
    {
        // The hearth's front face is at z -0.4, and the coals' position below is chosen to match
        // it.
        var hearth = SceneryKit.Mesh(s, "hearth", MeshShape.Box, new Vector3(0, 0.9f, -1.4f), new Vector3(3f, 1.8f, 2f), Stone.Scale(0.8f));
        Solid(hearth, new Vector3(3f, 1, 2f));
        SceneryKit.Mesh(s, "chimney", MeshShape.Box, new Vector3(0, 3.2f, -1.8f), new Vector3(1.1f, 3f, 1.1f), Stone.Scale(0.7f));
        var fire = SceneryKit.Mesh(s, "coals", MeshShape.Box, new Vector3(0, 1.25f, -0.45f), new Vector3(1.8f, 0.6f, 0.1f), new Color4(1f, 0.45f, 0.1f));
        fire.GetComponent<MeshRenderer>()!.emission = 1f;
        // Post adds an obstacle under each roof post, so the walker goes around them as well as
        // the hearth.
        foreach (float x in new[] { -2.2f, 2.2f })
            Post(s, "roof_post", new Vector3(x, 0, 0.6f), 3.2f, 0.3f, Wood);
        SceneryKit.Mesh(s, "roof", MeshShape.Box, new Vector3(0, 3.3f, -0.5f), new Vector3(5.4f, 0.25f, 3.6f), new Color4(0.75f, 0.35f, 0.2f)).transform.localRotation = MathUtil.Euler(-12, 0, 0);
        var anvil = SceneryKit.Mesh(s, "anvil_base", MeshShape.Box, new Vector3(-1.4f, 0.35f, 1.4f), new Vector3(0.5f, 0.7f, 0.5f), DarkWood);
        // The block is wider than the base, 0.8 against 0.5, because the anvil on top overhangs
        // it.
        Solid(anvil, new Vector3(0.8f, 1, 0.8f));
        SceneryKit.Mesh(s, "anvil", MeshShape.Box, new Vector3(-1.4f, 0.85f, 1.4f), new Vector3(1.0f, 0.3f, 0.45f), new Color4(0.3f, 0.32f, 0.36f));
        SceneryKit.Mesh(s, "rack", MeshShape.Box, new Vector3(1.6f, 0.9f, 1.3f), new Vector3(1.4f, 0.12f, 0.3f), Wood);
        for (int i = 0; i < 3; i++)
        {
            // The swords stand at x 1.15, 1.6 and 2.05, centred on the rack at 1.6 and within its
            // width of 1.4.
            var blade = SceneryKit.Mesh(s, "rack_sword", MeshShape.Box, new Vector3(1.15f + i * 0.45f, 1.3f, 1.3f), new Vector3(0.1f, 1.4f, 0.04f), new Color4(0.82f, 0.86f, 0.92f));
            blade.GetComponent<MeshRenderer>()!.emission = 0.15f;
        }
    }

    /// <summary>The skills' home: a purple-roofed stone tower with a floating crystal.</summary>
    private static void MageTower(Transform s)
    {
        var tower = SceneryKit.Mesh(s, "tower", MeshShape.Cylinder, new Vector3(0, 2.6f, -0.8f), new Vector3(3.2f, 5.2f, 3.2f), new Color4(0.7f, 0.68f, 0.75f));
        // Made by hand because Solid can only make boxes. The circle's radius of 1.6 is half the
        // tower's width of 3.2, and its centre repeats the tower's z of -0.8.
        var solid = new GameObject("tower_solid", s);
        solid.transform.localPosition = new Vector3(0, 0, -0.8f);
        solid.AddComponent<CircleCollider>().radius = 1.6f;
        solid.tag = GameTags.MapObstacle;
        SceneryKit.Mesh(s, "roof", MeshShape.Cone, new Vector3(0, 6.4f, -0.8f), new Vector3(4f, 2.6f, 4f), new Color4(0.5f, 0.25f, 0.8f));
        SceneryKit.Mesh(s, "door", MeshShape.Box, new Vector3(0, 1.0f, 0.78f), new Vector3(1.1f, 2f, 0.1f), DarkWood);
        // The roof's tip is at y 7.7. A cube of 0.7 reaches at most about 0.61 from its centre, so
        // at 8.5 it hovers clear of the tip however it is turned.
        var crystal = SceneryKit.Mesh(s, "crystal", MeshShape.Box, new Vector3(0, 8.5f, -0.8f), new Vector3(0.7f, 0.7f, 0.7f), new Color4(0.75f, 0.5f, 1f));
        crystal.transform.localRotation = MathUtil.Euler(45, 0, 45);
        crystal.GetComponent<MeshRenderer>()!.emission = 0.8f;
        // Books 0.2 thick are stacked 0.22 apart, which leaves a thin line between them; the index
        // also picks the colour.
        for (int i = 0; i < 3; i++)
            SceneryKit.Mesh(s, "book", MeshShape.Box, new Vector3(1.5f, 0.15f + i * 0.22f, 1.2f), new Vector3(0.7f, 0.2f, 0.5f),
                i switch { 0 => new Color4(0.7f, 0.2f, 0.2f), 1 => new Color4(0.2f, 0.4f, 0.75f), _ => new Color4(0.25f, 0.6f, 0.3f) });
    }

    /// <summary>Where cases are opened: a heap of chests by a golden coin pile.</summary>
    private static void TreasureVault(Transform s)
    {
        // At size 1.6 the chest's body is 2.24 wide and 1.44 deep, and the block below is set by
        // hand to about that. Changing the size means changing the block as well.
        var big = Chest(s, new Vector3(0, 0, -0.6f), 1.6f, new Color4(0.6f, 0.35f, 0.2f));
        Solid(big, new Vector3(2.2f, 1, 1.5f));
        Chest(s, new Vector3(-1.9f, 0, 0.2f), 1.0f, new Color4(0.3f, 0.45f, 0.8f));
        Chest(s, new Vector3(1.9f, 0, 0.3f), 1.0f, new Color4(0.55f, 0.3f, 0.7f));
        var pile = SceneryKit.Mesh(s, "coins", MeshShape.Cone, new Vector3(0.6f, 0.3f, 1.3f), new Vector3(1.3f, 0.6f, 1.3f), Gold);
        pile.GetComponent<MeshRenderer>()!.emission = 0.35f;
    }

    /// <summary>
    /// Scales a whole chest from one number, with the position at its foot. Returns the body
    /// without the lid and trim, which is what a caller needs to put a Solid under it.
    /// </summary>
    private static GameObject Chest(Transform s, Vector3 at, float size, Color4 color)
    {
        var chest = SceneryKit.Mesh(s, "chest", MeshShape.Box, at + new Vector3(0, 0.45f * size, 0), new Vector3(1.4f, 0.9f, 0.9f) * size, color);
        // Turned on its side, the cylinder lies along the chest's width with its axis at the
        // body's top edge, so the lower half is hidden and the upper half forms the rounded lid.
        SceneryKit.Mesh(s, "chest_lid", MeshShape.Cylinder, at + new Vector3(0, 0.9f * size, 0), new Vector3(0.9f, 1.4f, 0.9f) * size, color.Scale(1.15f))
            .transform.localRotation = MathUtil.Euler(0, 0, 90);
        // The body's front is at 0.45 times the size; the band at 0.46 and the lock at 0.47 stand
        // out from it in turn.
        SceneryKit.Mesh(s, "chest_band", MeshShape.Box, at + new Vector3(0, 0.6f * size, 0.46f * size), new Vector3(1.45f, 0.14f, 0.04f) * size, Gold);
        SceneryKit.Mesh(s, "chest_lock", MeshShape.Box, at + new Vector3(0, 0.75f * size, 0.47f * size), new Vector3(0.2f, 0.26f, 0.06f) * size, Gold);
        return chest;
    }

    /// <summary>The shop: a market stall with a striped awning and crates of goods.</summary>
    private static void MarketStall(Transform s)
    {
        var counter = SceneryKit.Mesh(s, "counter", MeshShape.Box, new Vector3(0, 0.55f, 0), new Vector3(4.2f, 1.1f, 1.2f), Wood);
        Solid(counter, new Vector3(4.2f, 1, 1.2f));
        foreach (float x in new[] { -2f, 2f })
            Post(s, "post", new Vector3(x, 0, -0.5f), 3.1f, 0.22f, DarkWood);
        // Six stripes of 0.7, from x -1.75 to 1.75, meet edge to edge and cover 4.2, the width of
        // the counter. Even ones are red and odd ones pale.
        for (int i = 0; i < 6; i++)
        {
            var stripe = SceneryKit.Mesh(s, "awning", MeshShape.Box, new Vector3(-1.75f + i * 0.7f, 3.1f, 0.1f), new Vector3(0.7f, 0.12f, 2.2f),
                i % 2 == 0 ? new Color4(0.9f, 0.25f, 0.25f) : new Color4(0.97f, 0.95f, 0.9f));
            // Each stripe gets the same tilt about x, so together they still read as one sloping
            // awning.
            stripe.transform.localRotation = MathUtil.Euler(-14, 0, 0);
        }
        // The counter's top is at y 1.1; the goods' heights are chosen from it, so a change to the
        // counter has to be carried over to them.
        SceneryKit.Mesh(s, "goods_1", MeshShape.Sphere, new Vector3(-1.2f, 1.3f, 0), new Vector3(0.5f), new Color4(0.9f, 0.3f, 0.2f));
        SceneryKit.Mesh(s, "goods_2", MeshShape.Sphere, new Vector3(-0.6f, 1.28f, 0.1f), new Vector3(0.45f), new Color4(1f, 0.75f, 0.2f));
        SceneryKit.Mesh(s, "goods_3", MeshShape.Box, new Vector3(0.7f, 1.35f, 0), new Vector3(0.6f, 0.5f, 0.5f), new Color4(0.35f, 0.6f, 0.85f));
        var gem = SceneryKit.Mesh(s, "goods_gem", MeshShape.Box, new Vector3(1.4f, 1.4f, 0), new Vector3(0.35f), new Color4(0.3f, 0.95f, 1f));
        gem.transform.localRotation = MathUtil.Euler(45, 0, 45);
        gem.GetComponent<MeshRenderer>()!.emission = 0.5f;
        SceneryKit.Mesh(s, "crate", MeshShape.Box, new Vector3(2.8f, 0.4f, 0.6f), new Vector3(0.8f), Wood.Scale(1.2f));
    }
}
