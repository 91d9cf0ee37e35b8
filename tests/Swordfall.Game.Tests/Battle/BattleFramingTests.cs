/*
 * Checks the camera, the fading of what blocks its view, and the markers that point at threats or
 * at the enemy. The bot-fought test steps frame by frame and collects faults in lists, so one
 * failure shows how many frames went wrong and lists the first ten. The other tests hold the enemy
 * still with the difficulty "none" and place fighters, props or a circle by hand. Covered compares
 * the fighters' boxes on the screen, and both fade tests that involve the hero judge by its
 * result.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle;
using Swordfall.Game.Battle.Visuals;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

/// <summary>What the battle's camera shows: both fighters, the enemy never behind the hero, threats on screen or marked at its edge.</summary>
public class BattleFramingTests
{
    [Theory]
    [InlineData(1UL, "easy", 1280, 720)]
    [InlineData(7UL, "medium", 800, 600)]
    [InlineData(3UL, "boss", 1920, 1080)]
    [InlineData(4UL, "hard", 1280, 720)]
    [InlineData(5UL, "easy", 800, 600)]
    [InlineData(6UL, "medium", 1280, 720)]
    [InlineData(8UL, "boss", 800, 600)]
    public void In_every_frame_of_a_bot_fought_battle_the_enemy_is_in_view_and_not_hidden_behind_a_solid_hero(ulong seed, string difficulty, int width, int height)
    {
        // The window gets its size before any scene loads, so the canvas read below already
        // belongs to the tested shape of screen.
        using var host = BattleHost.Start(r => r.enemyDifficult = difficulty, autoplay: true, seed: seed,
            before: h => h.World.SetWindowSize(width, height));
        var end = host.Get<GameSceneEndWindowManager>();
        var camera = host.Get<Camera>();
        var fade = host.Get<OccluderFade>();
        var canvas = host.World.CanvasSize;
        // A margin of 4 % on each side: on a canvas 1000 wide, the enemy must stay between 40 and
        // 960.
        var inner = new UiRect(canvas.X * 0.04f, canvas.Y * 0.04f, canvas.X * 0.92f, canvas.Y * 0.92f);
        int frames = 0, worstFrame = -1, clearFrames = 0;
        float worstCover = 0;
        // The frames a whole fade takes at 60 a second, plus one to spare. A fade of 0.25 s would
        // give 15 + 1 = 16.
        int settle = (int)MathF.Ceiling(OccluderFade.FadeSeconds * 60) + 1;
        var outside = new List<string>();
        var wrongFade = new List<string>();
        // The frame cap stands for 240 s of battle. A fight that never ends leaves the loop here
        // and fails on the first assertion below, where it would otherwise hang the run.
        while (end.EndType.Length == 0 && frames < 240 * 60)
        {
            host.Step();
            frames++;
            // Aims 1.2 above the enemy's feet, since the position is on the ground and feet in
            // view would not prove a body in view.
            var enemy = host.Enemy().transform.position + new Vector3(0, 1.2f, 0);
            if (!ScreenProjection.TryProject(host.World, camera, enemy, out var at) || !inner.Contains(at))
                outside.Add($"frame {frames}: enemy at {at} of {canvas}");
            float cover = Covered(host, camera);
            // A hero faded to see-through hides nothing, however it stands; one that has been clear of the enemy is solid again.
            if (cover >= HidesEnemy && fade.HeroSeeThrough <= 0) wrongFade.Add($"frame {frames}: covers {cover:P0}, drawn solid");
            // Counts unbroken frames without any cover; the slightest cover starts it again at 0.
            // The hero is thus called wrongly faded only after it has had a whole fade's time to
            // turn solid.
            clearFrames = cover > 0 ? 0 : clearFrames + 1;
            if (clearFrames > settle && fade.HeroSeeThrough > 0) wrongFade.Add($"frame {frames}: clear of the enemy, drawn faded {fade.HeroSeeThrough:F2}");
            // Takes in solid frames only, as a faded hero may cover any share of the enemy.
            if (fade.HeroSeeThrough <= 0 && cover > worstCover) (worstCover, worstFrame) = (cover, frames);
        }
        Assert.True(end.EndType.Length > 0, "the battle ends");
        Assert.True(outside.Count == 0, $"{outside.Count} of {frames} frames lose the enemy:\n" + string.Join("\n", outside.Take(10)));
        Assert.True(wrongFade.Count == 0, $"{wrongFade.Count} of {frames} frames fade wrongly:\n" + string.Join("\n", wrongFade.Take(10)));
        Assert.True(worstCover < HidesEnemy, $"frame {worstFrame}: the solid hero covers {worstCover:P0} of the enemy");
    }

    // The hero may stand in front of an edge of the enemy, never in front of its body. These are
    // boxes, not silhouettes: an edge reads as up to a quarter, looking straight past the hero as 40 % to 60 %.
    private const float HidesEnemy = 0.35f;

    /// <summary>
    /// Three stages that build on each other: solid at a distance, faded when pressed together,
    /// solid again after stepping back. The hero is moved by hand, so each change of the fade comes
    /// from the new placing.
    /// </summary>
    [Fact]
    public void Toe_to_toe_the_hero_fades_smoothly_to_see_through_and_back_once_it_stands_aside()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "none");
        var fade = host.Get<OccluderFade>();
        var camera = host.Get<Camera>();
        host.Step(30);
        Assert.Equal(0f, fade.HeroSeeThrough);

        // Pressed against the enemy no swing of the camera parts the two bodies.
        host.HeroAt(0.8f);
        host.Step();
        // Makes sure the staged position really hides the enemy; without it, a missing fade could
        // just mean that there was nothing to fade for.
        Assert.True(Covered(host, camera) >= HidesEnemy, $"toe to toe the hero covers {Covered(host, camera):P0}");
        host.Advance(OccluderFade.FadeSeconds / 2);
        // Halfway through, the value must lie clearly between both ends, which a fade that jumps
        // straight to its target would fail.
        Assert.InRange(fade.HeroSeeThrough, 0.05f, OccluderFade.Faded - 0.05f);
        // The second half, with 0.05 s (three frames) to spare for the frame in which the cover
        // was first noticed.
        host.Advance(OccluderFade.FadeSeconds / 2 + 0.05);
        Assert.Equal(OccluderFade.Faded, fade.HeroSeeThrough, 3);
        // The controller's own number is not enough: the component on the hero has to carry the
        // same amount.
        Assert.Equal(OccluderFade.Faded, host.Hero().GetComponent<SeeThrough>()!.amount, 3);

        // Stepped back, the camera's swing shows the enemy beside the hero again.
        host.HeroAt(7f);
        // The camera needs time to swing round, so the fade back is timed from the first frame
        // without cover and not from the hero's move.
        host.StepUntil(() => Covered(host, camera) == 0, maxSeconds: 3);
        host.Advance(OccluderFade.FadeSeconds + 0.05);
        Assert.Equal(0f, fade.HeroSeeThrough);
    }

    [Fact]
    public void A_prop_between_the_camera_and_the_fighters_fades_and_one_beside_them_stays_solid()
    {
        // Filled in by the callback, which runs once the battle is built and before its first
        // frame; the pillars are therefore in place when the set-up of that frame looks at the
        // scene.
        GameObject? between = null, aside = null;
        using var host = BattleHost.Start(r => r.enemyDifficult = "none", placed: h =>
        {
            // Takes the location that is shown. Its siblings are inactive, and a prop under one of
            // those would be inactive with it.
            var location = h.Get<GameSceneSetupSystem>().locationsGroup!.transform.Children.First(c => c.gameObject.activeSelf);
            var group = new GameObject("test_props", location);
            // Tall and wide enough to stand in the line from the camera, which looks down from behind the hero and a little to its side.
            between = Pillar(group, "between", (GameSceneSetupSystem.HeroStart + GameSceneSetupSystem.EnemyStart) / 2);
            // Nine units to the side of the hero's start, out of the line from the camera to the
            // fighters.
            aside = Pillar(group, "aside", GameSceneSetupSystem.HeroStart + new Vector3(9, 0, 0));
        });
        var fade = host.Get<OccluderFade>();
        host.Advance(OccluderFade.FadeSeconds + 0.1);
        Assert.Equal(OccluderFade.Faded, between!.GetComponent<SeeThrough>()!.amount, 3);
        Assert.Equal(0f, aside!.GetComponent<SeeThrough>()!.amount);
        // One, not two: the pillar beside the fighters must not be counted, and neither may a prop
        // of the location itself.
        Assert.Equal(1, fade.PropsFaded);
    }

    /// <summary>
    /// Raises the centre by 3, half of the height of 6, so that a shape centred on its origin
    /// stands on the ground at the given point instead of sinking into it.
    /// </summary>
    private static GameObject Pillar(GameObject parent, string name, Vector3 at)
    {
        var pillar = new GameObject(name, parent.transform);
        pillar.transform.position = at + new Vector3(0, 3, 0);
        pillar.transform.localScale = new Vector3(3, 6, 1);
        pillar.AddComponent<MeshRenderer>();
        return pillar;
    }

    /// <summary>How much of the enemy's box on the screen the hero's box covers, when the hero is the nearer.</summary>
    private static float Covered(GameTestHost host, Camera camera)
    {
        var eye = camera.transform.position;
        var hero = host.Hero().transform;
        var enemy = host.Enemy().transform;
        // Distance from the camera decides who is in front. A hero as far away as the enemy, or
        // farther, covers nothing, even where the two boxes overlap on the screen.
        if (Vector3.Distance(eye, hero.position) >= Vector3.Distance(eye, enemy.position)) return 0;
        var (heroMin, heroMax) = Body(hero.position, 0.4f, 1.9f);
        // The enemy's box follows its scale: at a scale of 1.5 it is 0.75 in radius and 3 high.
        // The hero's box has a fixed size.
        var (enemyMin, enemyMax) = Body(enemy.position, 0.5f * enemy.localScale.X, 2.0f * enemy.localScale.Y);
        // A box that cannot be projected counts as no cover. A caller that cares whether the enemy
        // is in view has to check that itself, as the bot-fought test does.
        if (!ScreenProjection.TryBox(host.World, camera, heroMin, heroMax, out var a)
            || !ScreenProjection.TryBox(host.World, camera, enemyMin, enemyMax, out var b)) return 0;
        return ScreenProjection.Covered(a, b);
    }

    /// <summary>
    /// Builds the box up from the feet, not around the centre: feet at the origin with 0.4 and 1.9
    /// give (-0.4, 0, -0.4) to (0.4, 1.9, 0.4).
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Body(Vector3 feet, float radius, float height) =>
        (feet - new Vector3(radius, 0, radius), feet + new Vector3(radius, height, radius));

    /// <summary>
    /// One circle is moved from place to place and the same marker is read after a single frame
    /// each time. Expected arrows come as three neighbours out of eight directions, which leaves
    /// the camera's slight turn some room.
    /// </summary>
    [Fact]
    public void A_circle_off_the_screen_near_the_hero_is_marked_at_the_edge_with_an_arrow_towards_it_and_none_otherwise()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "none");
        host.Step(30);
        var markers = host.Get<ThreatMarkers>();
        var hero = host.Hero().transform.position;
        var ahead = Vector3.Normalize(host.Enemy().transform.position - hero);
        // A quarter turn on the ground: an ahead of (0, 0, 1) gives (1, 0, 0).
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        var circle = Circle(host);
        var canvas = host.World.CanvasSize;
        var marker = markers.markers[0].Root;

        // (where, marked, the arrows that point its way: 0 right, 2 down, clockwise)
        var cases = new (Vector3 At, bool Marked, int[] Arrows)[]
        {
            (hero - ahead * 11, true, new[] { 1, 2, 3 }),
            (hero + right * 14, true, new[] { 7, 0, 1 }),
            (hero - right * 14, true, new[] { 3, 4, 5 }),
            // Behind and to a side: the bottom corners, where the joystick and the buttons are.
            (hero - ahead * 9 - right * 7, true, new[] { 2, 3, 4 }),
            (hero - ahead * 9 + right * 7, true, new[] { 0, 1, 2 }),
            (hero + ahead * 4, false, Array.Empty<int>()),
            (hero - ahead * 30, false, Array.Empty<int>()),
        };
        // Seven cases take seven frames, far less than the circle's delay of about three seconds,
        // so it is still a threat throughout the loop. The last case is off the screen too, but at
        // 30 units too far away to be marked.
        foreach (var (at, marked, arrows) in cases)
        {
            // Moves the circle over the ground and keeps its own height.
            circle.transform.position = new Vector3(at.X, circle.transform.position.Y, at.Z);
            host.Step();
            Assert.Equal(marked ? 1 : 0, markers.Showing);
            Assert.Equal(marked, marker.activeSelf);
            if (!marked) continue;
            Assert.Contains(markers.Arrow, arrows);
            var box = marker.GetComponent<RectTransform>()!.GetCanvasRect();
            Assert.True(box.x >= 0 && box.y >= 0 && box.xMax <= canvas.X && box.yMax <= canvas.Y, $"the marker {box} stays on the screen");
            // Distance from the marker's centre to the nearest edge. On a canvas of 1280 by 720 a
            // centre at (200, 400) gives the smaller of 200 and 320, so 200, which passes.
            float fromEdge = MathF.Min(MathF.Min(box.center.X, canvas.X - box.center.X), MathF.Min(box.center.Y, canvas.Y - box.center.Y));
            Assert.True(fromEdge < 300, $"the marker {box} stands at an edge");
            var arrow = markers.markers[0].Arrow.GetComponent<RectTransform>()!.GetCanvasRect();
            Assert.True(arrow.x >= 0 && arrow.y >= 0 && arrow.xMax <= canvas.X && arrow.yMax <= canvas.Y, $"so does its arrow {arrow}");
            // The player's thumbs are on the controls: a marker under them would not be seen.
            foreach (var control in markers.keepClear.Select(c => c.GetCanvasRect()))
                Assert.False(Overlap(box, control) || Overlap(arrow, control), $"the marker {box} or its arrow {arrow} covers a control at {control}");
        }

        // Back to a place that was marked in the first case, so that a count of 0 afterwards is
        // owed to the circle going off and not to where it lies.
        circle.transform.position = new Vector3(hero.X, circle.transform.position.Y, hero.Z) - ahead * 11;
        // Once it goes off there is nothing left to warn of.
        host.StepUntil(() => circle.IsHarmful, maxSeconds: 5);
        // One more frame, in which the markers can take in that the circle has gone off.
        host.Step();
        Assert.Equal(0, markers.Showing);
    }

    /// <summary>
    /// Strict comparisons: boxes that merely touch, one ending at 100 and the other starting at
    /// 100, do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>
    /// The parts run in order on one rig: a shake from a real blast, one asked for directly, that
    /// one under a pause, and last one with the amount at 0. Each waits for the shake before it to
    /// end.
    /// </summary>
    [Fact]
    public void A_blast_by_the_hero_shakes_the_camera_briefly_within_bounds_never_while_paused_and_not_at_all_with_shake_off()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "none");
        host.Step(30);
        var rig = host.Get<CameraRig>();
        var camera = host.Get<Camera>();
        Assert.Equal(PlayerCameraController.ShakeAmount, rig.shakeAmount);
        Assert.Equal(1f, rig.shakeAmount);

        // The helper sets the circle up under the hero, so its blast is close enough to be felt.
        Circle(host);
        host.Step();
        host.Advance(2.9);
        Assert.False(rig.IsShaking);
        host.StepUntil(() => rig.IsShaking, maxSeconds: 1);
        float strongest = 0;
        // The offset changes from frame to frame and may pass near zero, so the largest of ten
        // frames is judged.
        for (int i = 0; i < 10; i++) { host.Step(); strongest = MathF.Max(strongest, camera.shakeOffset.Length()); }
        Assert.InRange(strongest, 0.01f, CameraRig.MaxShakeStrength * 1.5f);
        host.StepUntil(() => !rig.IsShaking, maxSeconds: CameraRig.MaxShakeSeconds + 0.1);
        host.Step();
        Assert.Equal(Vector3.Zero, camera.shakeOffset);

        // Asks for more strength and time than the rig allows. The range below proves the cap on
        // strength, and the wait after the resume proves the cap on time.
        rig.Shake(5f, 5f);
        host.Step();
        Assert.InRange(camera.shakeOffset.Length(), 0.0001f, CameraRig.MaxShakeStrength * 1.5f);
        host.Get<BattlePause>().SetPaused(true);
        // A paused battle has to show a still picture, so the offset is zero even though the shake
        // was not over.
        host.Step(5);
        Assert.Equal(Vector3.Zero, camera.shakeOffset);
        host.Get<BattlePause>().SetPaused(false);
        // Lets what is left of the shake run out; otherwise the checks with shake off would start
        // on a rig still in motion.
        host.StepUntil(() => !rig.IsShaking, maxSeconds: CameraRig.MaxShakeSeconds + 0.1);

        rig.shakeAmount = 0;
        rig.Shake(0.3f, 0.3f);
        host.Step(3);
        Assert.False(rig.IsShaking);
        Assert.Equal(Vector3.Zero, camera.shakeOffset);
    }

    /// <summary>
    /// Goes through the pointer's three states: empty while the enemy is near, "over" when it is
    /// far but in view, and "edge" when the camera does not see it.
    /// </summary>
    [Fact]
    public void A_far_enemy_gets_an_arrow_over_its_head_and_one_the_camera_lost_an_arrow_at_the_edge()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "none");
        var pointer = host.Get<EnemyMarker>();
        host.HeroAt(5);
        host.Advance(1);
        Assert.Equal("", pointer.Showing);
        host.HeroAt(EnemyMarker.FarDistance + 8);
        host.Advance(1.5);
        Assert.Equal("over", pointer.Showing);
        var arrow = host.Object("EnemyMarker").GetComponent<RectTransform>()!.GetCanvasRect();
        Assert.True(ScreenProjection.TryProject(host.World, host.Get<Camera>(), host.Enemy().transform.position, out var feet));
        // Canvas Y grows downwards, so an arrow above the feet has the smaller Y. Sideways it may
        // be up to 40 off.
        Assert.True(arrow.yMax < feet.Y && MathF.Abs(arrow.center.X - feet.X) < 40, $"the arrow {arrow} stands over the enemy at {feet}");

        // A camera turned away (nothing the rig does, but a cut scene or a bug might).
        host.Get<CameraRig>().enabled = false;
        var camera = host.Get<Camera>().transform;
        // Looks at the enemy's position mirrored through the camera: from (0, 5, 0), an enemy at
        // (0, 0, 10) gives the target (0, 10, -10). The rig is switched off first because it would
        // turn the camera back.
        camera.LookAt(camera.position - (host.Enemy().transform.position - camera.position));
        host.Step();
        Assert.Equal("edge", pointer.Showing);
        arrow = host.Object("EnemyMarker").GetComponent<RectTransform>()!.GetCanvasRect();
        var canvas = host.World.CanvasSize;
        Assert.True(arrow.x >= 0 && arrow.y >= 0 && arrow.xMax <= canvas.X && arrow.yMax <= canvas.Y, $"{arrow} on the screen");
    }

    /// <summary>A marked circle of the enemy's, set up under the hero.</summary>
    private static ThatEnemyCircleSkill Circle(GameTestHost host)
    {
        var skills = host.Enemy().GetComponent<EnemySkillsController>()!;
        // Picks a template that does not choose its own place at random, since the tests depend on
        // where the circle lies. A template without the component yields null, which is not equal
        // to false, and is passed over.
        var template = skills.circleSkillsTemplates.First(t => t.GetComponent<ThatEnemyCircleSkill>()?.randomSkillsPosition == false);
        var circle = host.World.Instantiate(template).GetComponent<ThatEnemyCircleSkill>()!;
        // The caller receives the circle after its first frame, and that frame already counts
        // towards its delay.
        host.Step();
        return circle;
    }
}
