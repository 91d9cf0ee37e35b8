/*
 * Checks the fighter models that FighterModelBuilder makes from the looks in the shipped content.
 * Fighters hands hero and enemy keys to the main theory, LookOf turns a key back into its look,
 * and each test then builds a model and inspects it by part name, world position or mesh. The
 * remaining tests cover how limbs turn about their pivots, how heroes differ in outline and how
 * eye glow separates enemies from heroes.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using Swordfall.Game.Models;
using Swordfall.Game.Tests.Content;

namespace Swordfall.Game.Tests.Models;

public class FighterModelTests
{
    /// <summary>
    /// FindDeep must find each of these names in every fighter. Renaming a part in the builder
    /// fails the theory with the fighter's key and the missing name.
    /// </summary>
    private static readonly string[] Pivots =
        { "body", "torso", "head", "arm_l", "arm_r", "leg_l", "leg_r", "sword_point_spine", "sword_point_hand", "effects_point" };

    public static TheoryData<string> Fighters()
    {
        var data = new TheoryData<string>();
        foreach (var h in Shipped.Content.Heroes) data.Add(h.KeyCode);
        foreach (var e in Shipped.Content.Enemies) data.Add(e.KeyCode);
        return data;
    }

    /// <summary>
    /// Heroes are looked up first, so a key present in both tables would resolve to the hero's
    /// look.
    /// </summary>
    private static FighterLook LookOf(string key) =>
        Shipped.Content.HeroByKey.TryGetValue(key, out var h) ? h.Look : Shipped.Content.EnemyByKey[key].Look;

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_has_its_pivots_parts_and_stands_on_the_ground_facing_forward(string key)
    {
        var look = LookOf(key);
        var root = FighterModelBuilder.Build(look);
        foreach (var name in Pivots) Assert.True(root.transform.FindDeep(name) != null, $"{key} lacks '{name}'");
        Assert.InRange(ModelKit.CountParts(root), FighterModelBuilder.MinParts, FighterModelBuilder.MaxParts);
        Assert.NotNull(root.GetComponent<BlobShadow>());

        // The top is divided by the look's scale before it is judged, so a fighter scaled 1.5 with
        // its top at 2.7 counts as 1.8. The tolerance at the feet is not scaled.
        var (min, max) = IconFraming.Bounds(root.transform.FindDeep("body")!.gameObject);
        Assert.InRange(min.Y, -0.02f, 0.03f);
        // Heroes are about 1.8 tall; headgear and wings may add a little, bosses are 1.5 times as tall.
        Assert.InRange(max.Y / look.Scale, 1.45f, 2.6f);
        var eye = root.transform.FindDeep("eye_r")!;
        var head = root.transform.FindDeep("head")!;
        Assert.True(eye.position.Z > head.position.Z, $"{key}'s eyes must look along +Z");
        var hand = root.transform.FindDeep("sword_point_hand")!;
        Assert.True(hand.position.X > 0, "the sword hand is the right one (+X)");
        Assert.True(root.transform.FindDeep("sword_point_spine")!.position.Z < 0, "the spine point is on the back");
    }

    [Theory]
    [InlineData("leg_l", "leg_l_foot")]
    [InlineData("arm_r", "arm_r_hand")]
    public void Limbs_swing_about_their_joint(string pivotName, string endName)
    {
        var root = FighterModelBuilder.Build(Shipped.Content.Heroes[0].Look);
        var pivot = root.transform.FindDeep(pivotName)!;
        var end = root.transform.FindDeep(endName)!;
        // Both positions are value copies taken before the turn, so they keep the rest pose for
        // the comparisons below.
        var joint = pivot.position;
        var before = end.position;
        pivot.localRotation = MathUtil.Euler(60, 0, 0);
        // The joint stays where it is, the far end swings along its arc.
        Assert.Equal(joint, pivot.position);
        // For a limb hanging straight down, a 60 degree turn moves the end by 2 * length *
        // sin(30°), which is the length itself, so the limb has to be longer than 0.3.
        Assert.True(Vector3.Distance(before, end.position) > 0.3f);
        Assert.Equal(Vector3.Distance(joint, before), Vector3.Distance(joint, end.position), 3);
        Assert.True(joint.Y > before.Y, "the pivot sits at the top of the limb");
    }

    [Fact]
    public void No_two_heroes_share_a_silhouette()
    {
        // Only signatures used by more than one hero survive the filter, and each becomes a list
        // of keys, so a failure names the heroes that clash.
        var signatures = Shipped.Content.Heroes.GroupBy(h => h.Look.Signature).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(h => h.KeyCode)));
        Assert.Empty(signatures);
        // Scale alone is not a silhouette, so the check keys on shape, and the shapes really differ.
        var outlines = Shipped.Content.Heroes.Select(h => Outline(FighterModelBuilder.Build(h.Look))).ToList();
        Assert.Equal(outlines.Count, outlines.Distinct().Count());
    }

    /// <summary>The set of mesh shapes and rough extents: two identical outlines give the same text.</summary>
    private static string Outline(GameObject root) =>
        string.Join(";", root.GetComponentsInChildren<MeshRenderer>(true)
            .Select(r => $"{r.shape}@{Round(r.transform.position)}").Order(StringComparer.Ordinal));

    /// <summary>
    /// Rounding to one decimal hides tiny shifts: 0.48 and 0.52 both read 0.5. Together with the
    /// ordinal sort in Outline, this makes the text independent of the order of the parts.
    /// </summary>
    private static string Round(Vector3 v) => $"{MathF.Round(v.X, 1)},{MathF.Round(v.Y, 1)},{MathF.Round(v.Z, 1)}";

    [Fact]
    public void Enemies_have_glowing_eyes_and_heroes_do_not()
    {
        Assert.All(Shipped.Content.Enemies, e => Assert.True(e.Look.EyeGlow >= 0.7f, e.KeyCode));
        var glowing = Shipped.Content.Heroes.Count(h => h.Look.EyeGlow > 0);
        Assert.True(glowing <= 2, "glowing eyes mark enemies; at most a legendary hero or two may share them");
        // The glow is compared without a tolerance, so the builder has to pass the look's value to
        // the eye mesh unchanged.
        var eye = FighterModelBuilder.Build(Shipped.Content.Enemies[0].Look).transform.FindDeep("eye_l")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(Shipped.Content.Enemies[0].Look.EyeGlow, eye.emission);
    }
}
