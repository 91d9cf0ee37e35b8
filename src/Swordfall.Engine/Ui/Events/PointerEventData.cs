using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui.Events;

/// <summary>
/// The one pointer, as the UI sees it, in canvas reference pixels (y down). One instance is reused
/// every frame, so handlers must copy what they keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last event of this kind (the first drag event carries the movement since the press).</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel movement this frame; positive is away from the player (scroll up).</summary>
    public float scrollDelta { get; internal set; }

    /// <summary>Whether the current press can still become a click (it has not moved beyond the drag threshold).</summary>
    public bool eligibleForClick { get; internal set; }
    public bool dragging { get; internal set; }

    /// <summary>The raycast target the current press landed on.</summary>
    public GameObject? pressedObject { get; internal set; }
}
