namespace Swordfall.Engine.Input;

/// <summary>
/// Turns one key's or button's device readings into what a frame sees, so no press is lost: a press
/// and release between two polls counts as down for one frame and up the next, and a second press
/// while the first still shows gets an up frame of its own before it shows.
/// </summary>
public sealed class PressLatch
{
    // A burst of taps plays out one frame apart; more than this in a row is mashing, not intent.
    private const int MaxPending = 4;

    // A press shown from the state alone may be reported a poll late by a second event source; for
    // this many polls a reported press is taken as that same one, after that as a new press.
    private const int UnreportedPolls = 2;

    private bool shown;
    private int pending;
    private int unreported;

    /// <summary>Whether the input counts as down this frame.</summary>
    /// <param name="isDown">The device's state at the poll.</param>
    /// <param name="presses">Presses the device reported since the last poll, however short.</param>
    public bool Next(bool isDown, int presses)
    {
        if (unreported > 0 && presses > 0) { presses--; unreported = 0; }
        else if (unreported > 0) unreported--;
        pending = Math.Min(pending + presses, MaxPending);
        if (shown) shown = isDown && pending == 0;
        else if (pending > 0) { pending--; shown = true; }
        else if (isDown) { shown = true; unreported = UnreportedPolls; }
        return shown;
    }
}
