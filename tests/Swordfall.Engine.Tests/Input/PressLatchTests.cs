using Swordfall.Engine.Input;

namespace Swordfall.Engine.Tests.Input;

public class PressLatchTests
{
    // Each poll is the device's state (d = down, u = up) and the presses it reported since the last
    // poll; the expected line is what each frame sees (1 = down).
    [Theory]
    [InlineData("u0 u0", "00")]
    [InlineData("d1 d0 d0 u0 u0", "11100")] // a hold
    [InlineData("u1 u0 u0", "100")] // a tap between two polls: down one frame, then up
    [InlineData("u2 u0 u0 u0 u0", "10100")] // two taps between two polls: two presses, each with its edge
    [InlineData("u9 u0 u0 u0 u0 u0 u0 u0 u0 u0", "1010101000")] // a burst is held to four
    [InlineData("d1 d1 d0 d0", "1011")] // released and pressed again between polls: an up frame, then down again
    [InlineData("u1 d1 d0 u0", "1010")] // a tap, then a short hold from the next poll: it shows a frame late
    [InlineData("d0 d1 d0 u0 u1 u0", "111010")] // down before its press is reported: the late report is the same press
    [InlineData("d0 d0 d0 d1 d0", "11101")] // a press reported two polls after is a new one
    public void Every_press_shows_for_at_least_one_frame_and_every_release_for_one(string polls, string expected)
    {
        var latch = new PressLatch();
        var seen = string.Concat(polls.Split(' ').Select(p => latch.Next(p[0] == 'd', p[1] - '0') ? '1' : '0'));
        Assert.Equal(expected, seen);
    }
}
