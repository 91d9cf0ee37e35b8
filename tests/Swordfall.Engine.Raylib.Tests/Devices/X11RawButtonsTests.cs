using Swordfall.Engine.Raylib.Devices;

namespace Swordfall.Engine.Raylib.Tests.Devices;

public class X11RawButtonsTests
{
    [Fact]
    public void Without_a_window_of_this_process_there_is_no_counter_and_no_failure()
    {
        // Whether or not a display is reachable here, this process has no window on it.
        Assert.Null(X11RawButtons.TryOpen(() => false));
    }
}
