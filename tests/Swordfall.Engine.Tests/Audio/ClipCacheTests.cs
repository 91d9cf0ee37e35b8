/*
 * Checks that ClipCache builds a clip once even when many threads ask for it together, and that
 * they share the one instance. Sixteen threads wait at a gate and then request two names in turn,
 * while the slow factory counts its calls.
 */
using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;

namespace Swordfall.Engine.Tests.Audio;

public class ClipCacheTests
{
    [Fact]
    public void Racing_requests_build_each_clip_once_and_share_it()
    {
        var builds = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0 };
        var gate = new ManualResetEventSlim();
        var cache = new ClipCache(name =>
        {
            // Builds of "a" and "b" may overlap on different threads, and Dictionary is not safe
            // for concurrent writes.
            lock (builds)
            {
                builds[name]++;
            }
            // Slow enough that every thread arrives while the first build is still running.
            Thread.Sleep(50);
            return new AudioClip(name, new short[10], 44100);
        });

        var results = new AudioClip[16];
        var threads = Enumerable.Range(0, results.Length).Select(i => new Thread(() =>
        {
            gate.Wait();
            results[i] = cache.Get(i % 2 == 0 ? "a" : "b");
        })).ToArray();
        foreach (var t in threads)
        {
            t.Start();
        }
        // Opening the gate after the last start makes the requests arrive close together.
        gate.Set();
        foreach (var t in threads)
        {
            t.Join();
        }

        Assert.Equal(1, builds["a"]);
        Assert.Equal(1, builds["b"]);
        Assert.All(results.Where((_, i) => i % 2 == 0), c => Assert.Same(results[0], c));
        Assert.All(results.Where((_, i) => i % 2 == 1), c => Assert.Same(results[1], c));
        Assert.True(cache.IsBuilt("a"));
        Assert.False(cache.IsBuilt("c"));
    }
}
