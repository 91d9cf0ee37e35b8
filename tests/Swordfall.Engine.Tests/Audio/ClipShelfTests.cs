/*
 * Checks that ClipShelf gives out clips before their sound exists and fills those same objects
 * once making has started. The second test steers the background worker with an event, so that the
 * order in which clips are made can be checked exactly.
 */
using Swordfall.Engine.Audio;

namespace Swordfall.Engine.Tests.Audio;

public class ClipShelfTests
{
    private static readonly string[] Names = { "click", "hit", "coin", "music" };

    [Fact]
    public void A_shelf_never_started_hands_out_named_pending_clips_and_makes_nothing()
    {
        int made = 0;
        var shelf = new ClipShelf(n => { Interlocked.Increment(ref made); return new AudioClip(n, new short[4], 44100); }, Names);
        var clip = shelf.Get("music", first: true);
        Assert.Equal("music", clip.Name);
        Assert.False(clip.IsReady);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Same(clip, shelf.Get("music"));
        Assert.Throws<KeyNotFoundException>(() => shelf.Get("nope"));
        Assert.Equal(0, made);
    }

    [Fact]
    public async Task Once_started_every_clip_is_made_once_and_one_asked_for_first_comes_next()
    {
        var order = new List<string>();
        var holdFirst = new ManualResetEventSlim();
        var shelf = new ClipShelf(n =>
        {
            // The worker adds to the list while the test thread polls its count, so both take the
            // lock.
            lock (order) order.Add(n);
            // The worker is held on its first clip until the scene has asked for its music.
            if (n == "click") Assert.True(holdFirst.Wait(TimeSpan.FromSeconds(30)));
            return new AudioClip(n, new short[] { 1, 2, 3 }, 22050);
        }, Names);
        var clips = Names.Select(n => shelf.Get(n)).ToArray();
        var making = shelf.StartMaking();
        Assert.Same(making, shelf.StartMaking());
        // "click" must already be in the worker's hands before the music is asked for, or the
        // music could be made first.
        SpinWait.SpinUntil(() => { lock (order) return order.Count == 1; }, TimeSpan.FromSeconds(30));
        shelf.Get("music", first: true);
        holdFirst.Set();
        await making.WaitAsync(TimeSpan.FromSeconds(30));

        // "click" was under way, "music" jumped the queue, and "hit" and "coin" kept their places.
        Assert.Equal(new[] { "click", "music", "hit", "coin" }, order);
        Assert.All(clips, c => Assert.True(c.IsReady));
        Assert.Equal(new short[] { 1, 2, 3 }, clips[3].Samples);
        Assert.Equal(22050, clips[3].SampleRate);
    }
}
