/*
 * Checks how TimeStampManager reads stamps stored as text and measures the seconds since them,
 * with the host's clock moved by hand.
 */
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Core;

public class TimeStampTests
{
    [Theory]
    [InlineData("", 0)]
    [InlineData("0", 0)]
    [InlineData("1766491200", 1766491200)]
    [InlineData("12abc", 0)]
    [InlineData("-5", 0)]
    [InlineData(" 42", 0)]
    public void Stored_stamps_read_back_and_garbled_ones_read_as_the_distant_past(string text, long expected)
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        host.Store.SetString("_someStamp", text);
        var stamps = host.Get<TimeStampManager>();
        Assert.Equal(expected, stamps.ReadStamp("_someStamp"));
        // Empty text and "0" read as zero without complaint, while the other zero results must be
        // logged. "-5" and " 42" are refused although a lenient number parser would take them.
        if (text.Length > 0 && expected == 0 && text != "0") Assert.True(host.Log.Contains("is not a stamp"));
    }

    [Fact]
    public void A_stamp_in_the_future_counts_as_no_time_elapsed()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        var stamps = host.Get<TimeStampManager>();
        host.Store.SetString("_future", (stamps.GetTimeStamp() + 500).ToString());
        Assert.Equal(0, stamps.SecondsSince("_future"));
        host.Clock.Advance(TimeSpan.FromSeconds(800));
        // The stamp lay 500 seconds ahead, so 800 - 500 = 300. Before that the result is held at 0
        // and does not become -500.
        Assert.Equal(300, stamps.SecondsSince("_future"));
    }

    [Fact]
    public void The_start_line_names_the_current_stamp_and_stamps_are_whole_seconds()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        var stamps = host.Get<TimeStampManager>();
        long now = stamps.GetTimeStamp();
        Assert.True(host.Log.Contains("Current Timestamp: " + now));
        // This holds only if the clock starts less than 600 ms into a second.
        host.Clock.Advance(TimeSpan.FromMilliseconds(400));
        Assert.Equal(now, stamps.GetTimeStamp());
    }
}
