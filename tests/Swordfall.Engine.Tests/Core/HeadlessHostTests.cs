using Swordfall.Engine.Core;

namespace Swordfall.Engine.Tests.Core;

public class HeadlessHostTests
{
    [Theory]
    [InlineData(60, 1.0, 60)]
    [InlineData(60, 0.5, 30)]
    [InlineData(60, 1.0 / 60, 1)]
    [InlineData(60, 0.001, 1)] // any time at all is at least one whole frame
    [InlineData(60, 0.0, 0)]
    [InlineData(50, 1.0, 50)] // a float 1/50 is a hair short, so 1 s is 50.000001 steps: still 50
    [InlineData(50, 0.3, 15)]
    [InlineData(50, 240.0, 12000)] // the error grows with the count
    [InlineData(60, 240.0, 14400)]
    public void Advancing_game_time_runs_the_whole_frames_that_cover_it(int rate, double seconds, int frames)
    {
        var (host, updates) = Counted(1f / rate);
        host.Advance(seconds);
        Assert.Equal(frames, updates());
    }

    [Fact]
    public void No_frame_runs_once_the_game_asked_to_quit()
    {
        var (host, updates) = Counted();
        Assert.True(host.Frame());
        host.World.Quit();
        Assert.False(host.Frame());
        host.RunFrames(10);
        Assert.Equal(1, updates());
    }

    private static (HeadlessHost Host, Func<int> Updates) Counted(float step = 1f / 60f)
    {
        var recorder = new List<string>();
        var world = TestWorld.Create(s => s.Create("counter").AddComponent<Recorder>().journal = recorder);
        return (new HeadlessHost(world, step), () => recorder.Count(e => e == ".Update"));
    }
}
