using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Desktop;

/// <summary>
/// Presses named buttons one after another, as a finger would, for demonstrations and screenshots
/// (--tap). Each waits until its button is on screen, so a window that pops in or a scene that loads
/// in between is waited for; one that never shows is reported and skipped.
/// </summary>
internal sealed class ScriptedTaps
{
    // Long enough for a window to finish popping in before the next press.
    private const int FramesBetween = 45;
    private const int FramesToGiveUp = 600;
    private readonly Queue<string> names;
    private readonly ILog log;
    private int wait = FramesBetween, waited;

    public ScriptedTaps(IEnumerable<string> names, ILog log)
    {
        this.names = new Queue<string>(names);
        this.log = log;
    }

    /// <summary>Called once a frame, after the world's frame.</summary>
    public void Frame(World world)
    {
        if (names.Count == 0 || --wait > 0) return;
        var name = names.Peek();
        if (!Press(world, name))
        {
            if (++waited < FramesToGiveUp) { wait = 1; return; }
            log.Warning($"--tap: no button '{name}' to press; skipping it");
        }
        else log.Info($"--tap: pressed '{name}'");
        names.Dequeue();
        waited = 0;
        wait = FramesBetween;
    }

    /// <summary>Presses the named button, or flips the switch on (or under) the named object; false when neither takes it.</summary>
    public static bool Press(World world, string name)
    {
        var found = world.Find(name);
        if (found == null) return false;
        if (found.GetComponent<UiButton>() is { } button) return button.Click();
        var toggle = found.GetComponent<UiToggle>() ?? found.GetComponentsInChildren<UiToggle>().FirstOrDefault();
        return toggle != null && toggle.Toggle();
    }
}
