using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui.Events;

namespace Swordfall.Engine.Ui;

/// <summary>
/// Routes the one pointer to the UI: the topmost raycast target under it takes it first, and its
/// nearest handler (on it or an ancestor) hears the event. The world should ignore the pointer
/// whenever <see cref="PointerOverUi"/> is set.
/// </summary>
public sealed partial class UiEventSystem
{
    private readonly PointerEventData pointer = new();
    private Component? upTarget, clickTarget, dragTarget;
    private bool pressOnUi;

    /// <summary>True when the UI took the pointer this frame, so the world must not.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Canvas pixels a press may travel and still be a click; beyond it a drag starts.</summary>
    public float dragThreshold { get; set; } = 12f;

    /// <summary>The pointer in canvas reference pixels, updated every frame.</summary>
    public Vector2 PointerPosition => pointer.position;
    public PointerEventData Pointer => pointer;

    /// <summary>The element with the keyboard focus (a text input), if any.</summary>
    public Component? Selected { get; private set; }

    /// <summary>True while a focused element takes the keys, so the game should not read them.</summary>
    public bool KeyboardCaptured => Selected is { IsAlive: true, isActiveAndEnabled: true };

    internal void Process(World world)
    {
        PointerOverUi = false;
        var input = world.Input;
        var position = input.PointerPosition / world.CanvasScale;
        var moved = position - pointer.position;
        pointer.position = position;
        DropLostTargets();

        if (input.PointerPressed) Press(world);
        if (pressOnUi && input.PointerDown) Move(world, moved);
        if (input.PointerReleased && pressOnUi) Release(world);
        if (input.ScrollDelta != 0) Scroll(world, input.ScrollDelta);
    }

    /// <summary>Gives the keyboard focus to an element (null clears it); the old one hears it lose focus.</summary>
    public void Select(Component? element)
    {
        if (ReferenceEquals(Selected, element)) return;
        var old = Selected;
        Selected = element;
        if (old is IDeselectHandler d && old.IsAlive) d.OnDeselect();
    }

    private void Press(World world)
    {
        if (pressOnUi) CancelPress(world);
        pointer.pressPosition = pointer.position;
        pointer.eligibleForClick = true;
        pointer.dragging = false;
        var hit = Raycast(world, pointer.position, out bool interactable);
        if (Selected != null && (hit == null || !IsWithin(hit, Selected.gameObject))) Select(null);
        pointer.pressedObject = hit;
        if (hit == null) return;

        pressOnUi = true;
        PointerOverUi = true;
        if (!interactable) return;
        upTarget = FindHandler<IPointerUpHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit);
        if (FindHandler<IPointerDownHandler>(hit) is IPointerDownHandler down) Send(world, down, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(World world, Vector2 moved)
    {
        PointerOverUi = true;
        if (pointer.eligibleForClick && Vector2.Distance(pointer.position, pointer.pressPosition) > dragThreshold)
        {
            pointer.eligibleForClick = false;
            if (dragTarget != null) BeginDrag(world);
            return;
        }
        if (pointer.dragging && dragTarget is IDragHandler drag && moved != Vector2.Zero)
        {
            pointer.delta = moved;
            Send(world, drag, static (h, e) => h.OnDrag(e));
        }
    }

    private void BeginDrag(World world)
    {
        // The press has become the drag's, so an element that only wanted a tap lets go now.
        if (upTarget != null && !ReferenceEquals(upTarget, dragTarget))
        {
            Send(world, (IPointerUpHandler)upTarget, static (h, e) => h.OnPointerUp(e));
            upTarget = null;
        }
        pointer.dragging = true;
        if (dragTarget is IBeginDragHandler begin) Send(world, begin, static (h, e) => h.OnBeginDrag(e));
        // The first drag step carries the travel since the press, so the content stays under the finger.
        pointer.delta = pointer.position - pointer.pressPosition;
        if (dragTarget is IDragHandler drag) Send(world, drag, static (h, e) => h.OnDrag(e));
    }

    private void Release(World world)
    {
        PointerOverUi = true;
        pointer.delta = Vector2.Zero;
        if (upTarget is IPointerUpHandler up) Send(world, up, static (h, e) => h.OnPointerUp(e));
        if (pointer.eligibleForClick && clickTarget is IPointerClickHandler click)
        {
            var hit = Raycast(world, pointer.position, out bool interactable);
            if (hit != null && interactable && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), clickTarget))
                Send(world, click, static (h, e) => h.OnPointerClick(e));
        }
        if (pointer.dragging && dragTarget is IEndDragHandler end) Send(world, end, static (h, e) => h.OnEndDrag(e));
        ClearPress();
    }

    private void Scroll(World world, float amount)
    {
        var hit = Raycast(world, pointer.position, out bool interactable);
        if (hit == null) return;
        PointerOverUi = true;
        if (!interactable || FindHandler<IScrollHandler>(hit) is not IScrollHandler handler) return;
        pointer.scrollDelta = amount;
        Send(world, handler, static (h, e) => h.OnScroll(e));
        pointer.scrollDelta = 0;
    }

    /// <summary>A new press arrived without a release (focus lost mid-press): close the old one quietly.</summary>
    private void CancelPress(World world)
    {
        pointer.eligibleForClick = false;
        if (upTarget is IPointerUpHandler up) Send(world, up, static (h, e) => h.OnPointerUp(e));
        if (pointer.dragging && dragTarget is IEndDragHandler end) Send(world, end, static (h, e) => h.OnEndDrag(e));
        ClearPress();
    }

    private void ClearPress()
    {
        upTarget = clickTarget = dragTarget = null;
        pressOnUi = false;
        pointer.dragging = false;
        pointer.pressedObject = null;
    }
}
