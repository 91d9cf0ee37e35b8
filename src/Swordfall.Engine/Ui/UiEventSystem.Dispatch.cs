/*
 * Connects a hit object to the component that answers an event. FindHandler and IsWithin walk up
 * the parent chain, and Send makes the call with the shared pointer data. Process runs
 * DropLostTargets before it handles the frame's input, so stored targets are checked first.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Ui.Events;

namespace Swordfall.Engine.Ui;

// Finding the handler that hears an event, and calling it without letting a fault stop the frame.
public sealed partial class UiEventSystem
{
    /// <summary>
    /// A disabled handler is passed over, so one further up can answer instead.
    /// </summary>
    private static Component? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].isActiveAndEnabled && comps[i].IsAlive) return comps[i];
        }
        return null;
    }

    private static bool IsWithin(GameObject obj, GameObject ancestor)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            if (ReferenceEquals(t.gameObject, ancestor)) return true;
        return false;
    }

    private static bool Usable(Component? c) => c != null && c.IsAlive && c.isActiveAndEnabled;

    /// <summary>Handlers that were destroyed, deactivated or disabled mid-press hear nothing more.</summary>
    private void DropLostTargets()
    {
        if (!Usable(upTarget)) upTarget = null;
        if (!Usable(clickTarget)) clickTarget = null;
        // A lost drag target hears no OnEndDrag; UiDragSurface, for one, ends its drag in
        // OnDisable.
        if (dragTarget != null && !Usable(dragTarget))
        {
            dragTarget = null;
            pointer.dragging = false;
        }
        // A merely disabled element stays selected, though KeyboardCaptured is false meanwhile.
        if (Selected != null && !Selected.IsAlive) Selected = null;
    }

    private void Send<T>(World world, T handler, Action<T, PointerEventData> call) where T : class
    {
        // Catching here lets the caller's later steps, such as ClearPress in Release, still run.
        try { call(handler, pointer); }
        catch (Exception e) { world.Log.Error($"UI handler {handler.GetType().Name} failed: {e}"); }
    }
}
