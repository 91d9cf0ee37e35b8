using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Hub;

/// <summary>Marks a window that Escape (or the pad's back button) closes, the way its own close button does.</summary>
public sealed class ClosesOnBack : Component
{
    public Action? close { get; set; }

    // A line whenever a window becomes active: the log tells what was on screen, and scripts can wait for it.
    protected override void OnEnable() => Log.Info($"Window open: {gameObject.name}");

    /// <summary>The sorting order of the canvas the window sits on: the highest one is on top.</summary>
    public int CanvasOrder
    {
        get
        {
            var t = transform;
            while (t.parent != null) t = t.parent;
            return t.gameObject.GetComponent<Canvas>()?.sortingOrder ?? 0;
        }
    }
}
