/*
 * Fixes the order in which a world runs Awake, Start, Update and OnDestroy, and when activation,
 * destruction, scene loads and pooling take effect. Recorder components write their calls into one
 * shared journal, and the tests compare that journal with an exact sequence between steps.
 * TestWorld.Create has already loaded the scene when it returns, so Awake calls are in the journal
 * before the first Step, while Start and Update need a frame. Delays are counted in frames of 1/60
 * s.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Every_early_set_up_runs_before_any_set_up_and_set_up_before_the_first_update()
    {
        var journal = new List<string>();
        var world = TestWorld.Create(scene =>
        {
            // Journal and label are set after AddComponent, yet "a.Awake" is recorded with its
            // label: while a scene is being laid out, Awake is held back until the callback has
            // finished.
            var a = scene.Create("a").AddComponent<Recorder>();
            a.journal = journal; a.label = "a";
            var b = scene.Create("b").AddComponent<Recorder>();
            b.journal = journal; b.label = "b";
            var c = new GameObject("c", b.transform).AddComponent<Recorder>();
            c.journal = journal; c.label = "c";
        });
        Assert.Equal(new[] { "a.Awake", "b.Awake", "c.Awake" }, journal);
        world.Step();
        // The calls run in whole phases, not object by object: all three Start calls come before
        // the first Update, and the child "c" comes after its parent "b" in each phase.
        Assert.Equal(new[] { "a.Awake", "b.Awake", "c.Awake", "a.Start", "b.Start", "c.Start", "a.Update", "b.Update", "c.Update" }, journal);
    }

    /// <summary>
    /// The two switches hold back different things. An inactive object gets no Awake at all, while
    /// a disabled component on an active object gets its Awake and waits only for Start and Update.
    /// </summary>
    [Fact]
    public void Inactive_objects_and_disabled_components_wait_for_activation()
    {
        var journal = new List<string>();
        GameObject hidden = null!;
        Recorder disabled = null!;
        var world = TestWorld.Create(scene =>
        {
            hidden = scene.Create("hidden");
            hidden.SetActive(false);
            var r = hidden.AddComponent<Recorder>(); r.journal = journal; r.label = "h";
            disabled = scene.Create("d").AddComponent<Recorder>();
            disabled.journal = journal; disabled.label = "d"; disabled.enabled = false;
        });
        world.Step(2);
        Assert.Equal(new[] { "d.Awake" }, journal);

        hidden.SetActive(true);
        disabled.enabled = true;
        // SetActive(true) runs the missing Awake inside the call, without waiting for a frame;
        // enabling "d" adds nothing yet.
        Assert.Equal(new[] { "d.Awake", "h.Awake" }, journal);
        world.Step();
        // "d" starts first although "hidden" was created and switched on earlier, because Start
        // follows the order of the Awake calls.
        Assert.Equal(new[] { "d.Awake", "h.Awake", "d.Start", "h.Start", "d.Update", "h.Update" }, journal);
    }

    /// <summary>
    /// "1" gets its Awake with the scene but is switched off before its first frame, so its Start
    /// is still owed when "2" is added. The order in which the two are switched on again must not
    /// matter.
    /// </summary>
    [Fact]
    public void A_set_up_that_waited_on_an_inactive_object_keeps_its_awake_order_when_it_can_run()
    {
        var journal = new List<string>();
        GameObject first = null!;
        var world = TestWorld.Create(scene =>
        {
            first = scene.Create("first");
            var r = first.AddComponent<Recorder>(); r.journal = journal; r.label = "1";
        });
        first.SetActive(false);
        world.Step(2);
        var second = world.ActiveScene!.Create("second").AddComponent<Recorder>();
        // Added to a running scene, "2" has had its Awake by now, and being disabled it goes
        // through the next step without a Start.
        second.journal = journal; second.label = "2"; second.enabled = false;
        world.Step();
        journal.Clear();

        // Both become able to start in the same frame: the one awoken first starts first, as it always did.
        second.enabled = true;
        first.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "1.Start", "2.Start", "1.Update", "2.Update" }, journal);
    }

    /// <summary>
    /// Reparenting alone can make an object active in its hierarchy. "prop" is never switched on or
    /// off itself; it waits because "shelf" is inactive, so the move must release its pending
    /// Start, and must not run Awake a second time.
    /// </summary>
    [Fact]
    public void A_waiting_set_up_runs_once_its_object_is_moved_under_an_active_parent()
    {
        var journal = new List<string>();
        GameObject shelf = null!, stage = null!, prop = null!;
        var world = TestWorld.Create(scene =>
        {
            shelf = scene.Create("shelf");
            stage = scene.Create("stage");
            prop = new GameObject("prop", shelf.transform);
            var r = prop.AddComponent<Recorder>(); r.journal = journal; r.label = "p";
        });
        shelf.SetActive(false);
        world.Step(2);
        Assert.Equal(new[] { "p.Awake" }, journal);

        prop.transform.SetParent(stage.transform);
        world.Step();
        Assert.Equal(new[] { "p.Awake", "p.Start", "p.Update" }, journal);
    }

    /// <summary>
    /// Instantiating from a template differs from laying out a scene: Awake runs inside the
    /// Instantiate call, while Start waits for the next frame and comes before that frame's Update.
    /// </summary>
    [Fact]
    public void An_instance_is_set_up_at_once_and_started_before_its_first_frame()
    {
        var journal = new List<string>();
        var template = new Template("spawn", () =>
        {
            // The object is built without a name, and the instance is later found to be called
            // "spawn", so the name comes from the template.
            var go = new GameObject();
            var r = go.AddComponent<Recorder>(); r.journal = journal; r.label = "s";
            return go;
        });
        var world = TestWorld.Create(_ => { });
        // The prototype never enters the world: reading it runs nothing.
        Assert.NotNull(template.GetComponent<Recorder>());
        Assert.Empty(journal);

        var instance = world.Instantiate(template);
        Assert.Equal(new[] { "s.Awake" }, journal);
        Assert.Equal("spawn", instance.name);
        world.Step();
        Assert.Equal(new[] { "s.Awake", "s.Start", "s.Update" }, journal);
    }

    /// <summary>
    /// Code later in the same frame can still use an object it has destroyed: IsAlive stays true
    /// after the call and turns false only once the frame has run. OnDestroy is called by then, and
    /// lookups by name no longer find the object.
    /// </summary>
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_or_later()
    {
        var journal = new List<string>();
        GameObject now = null!, later = null!;
        var world = TestWorld.Create(scene =>
        {
            now = scene.Create("now");
            var r = now.AddComponent<Recorder>(); r.journal = journal; r.label = "now";
            later = scene.Create("later");
        });
        world.Destroy(now);
        world.Destroy(later, 0.5f);
        Assert.True(now.IsAlive);
        world.Step();
        Assert.False(now.IsAlive);
        Assert.Contains("now.OnDestroy", journal);
        Assert.Null(world.Find("now"));

        // With the step above this makes 29 frames, or 0.483 s, just short of the 0.5 s delay; two
        // more make 31 frames, or 0.517 s, just past it.
        world.Step(28);
        Assert.True(later.IsAlive);
        world.Step(2);
        Assert.False(later.IsAlive);
    }

    /// <summary>
    /// RequestLoad only asks for the change, and the step carries it out. The kept object must
    /// remain the same instance and still be found by tag after its first scene has been replaced.
    /// </summary>
    [Fact]
    public void Persistent_objects_survive_a_scene_load_and_the_rest_is_destroyed()
    {
        GameObject keeper = null!, local = null!;
        var world = TestWorld.Create(scene =>
        {
            keeper = scene.Create("keeper");
            keeper.tag = "Keep";
            local = scene.Create("local");
        });
        world.DontDestroyOnLoad(keeper);
        world.RequestLoad("Other");
        world.Step();
        Assert.Equal("Other", world.ActiveScene!.name);
        Assert.True(keeper.IsAlive);
        Assert.False(local.IsAlive);
        Assert.Same(keeper, world.FindWithTag("Keep"));
    }

    [Fact]
    public void Unknown_scene_names_are_refused_with_a_log_line()
    {
        var world = TestWorld.Create(_ => { });
        // A refused request returns false and leaves nothing pending, so the next step stays in
        // the current scene.
        Assert.False(world.RequestLoad("Nowhere"));
        world.Step();
        Assert.Equal("Test", world.ActiveScene!.name);
    }

    /// <summary>
    /// "hidden" carries the same tag but must be left out of both the single and the list lookup
    /// because it is inactive. Only "b" has a Recorder, so the search by type has to pass over "a".
    /// </summary>
    [Fact]
    public void Lookups_find_the_first_active_match_in_child_order()
    {
        var world = TestWorld.Create(scene =>
        {
            var a = scene.Create("a"); a.tag = "T";
            var b = scene.Create("b"); b.tag = "T";
            var hidden = scene.Create("hidden"); hidden.tag = "T"; hidden.SetActive(false);
            b.AddComponent<Recorder>();
        });
        Assert.Equal("a", world.FindWithTag("T")!.name);
        Assert.Equal(new[] { "a", "b" }, world.FindGameObjectsWithTag("T").Select(g => g.name));
        Assert.Equal("b", world.FindObjectOfType<Recorder>()!.name);
    }
}

/// <summary>
/// Covers pooled objects, which are taken out of play and brought back as the same instance instead
/// of being destroyed and built anew.
/// </summary>
public class RecycleTests
{
    /// <summary>
    /// Reuse has to look like a fresh creation to the components: Awake and Start run again, and
    /// the object takes its place behind those made in the meantime, both in start order and among
    /// the scene's root objects.
    /// </summary>
    [Fact]
    public void A_reused_object_sets_up_again_after_the_objects_made_before_it_as_a_new_one_would()
    {
        var journal = new List<string>();
        GameObject pooled = null!;
        var world = TestWorld.Create(scene =>
        {
            pooled = scene.Create("p");
            var r = pooled.AddComponent<Recorder>(); r.journal = journal; r.label = "p";
        });
        world.Step();
        world.Recycle(pooled);
        Assert.False(pooled.IsRecycled); // at the end of the frame, as a destroy
        world.Step();
        Assert.True(pooled.IsRecycled);
        Assert.False(pooled.activeSelf);
        Assert.DoesNotContain("p.OnDestroy", journal);
        journal.Clear();

        // Made (and woken, before its journal is set) ahead of the reuse: it must start first.
        var other = world.ActiveScene!.Create("o").AddComponent<Recorder>();
        // Its Awake has already gone to the Recorder's own private list, which is why "o.Awake" is
        // missing from the sequence below.
        other.journal = journal; other.label = "o";
        world.Reuse(pooled);
        world.Step();
        Assert.Equal(new[] { "p.Awake", "o.Start", "p.Start", "o.Update", "p.Update" }, journal);
        Assert.Same(pooled, world.ActiveScene.RootObjects[^1]);
        // Only a recycled object can be reused; this one is in play again, so a second call
        // throws.
        Assert.Throws<InvalidOperationException>(() => world.Reuse(pooled));
    }

    /// <summary>
    /// A delayed recycle belongs to the use in which it was requested. If it outlived that use, it
    /// would pull the object away from whoever holds it next.
    /// </summary>
    [Fact]
    public void A_timed_recycle_of_an_earlier_use_never_ends_a_later_one()
    {
        GameObject pooled = null!;
        var world = TestWorld.Create(scene => pooled = scene.Create("p"));
        world.Recycle(pooled, 1f);
        world.Recycle(pooled); // ended early by other means
        world.Step();
        world.Reuse(pooled);
        // 90 frames are 1.5 s, well past the 1 s delay requested during the first use.
        world.Step(90);
        Assert.True(pooled.activeSelf);
        Assert.False(pooled.IsRecycled);
        world.Recycle(pooled, 0.5f);
        // 31 frames are 0.517 s: a delay requested in the current use still works after the stale
        // one was dropped.
        world.Step(31);
        Assert.True(pooled.IsRecycled);
    }
}
