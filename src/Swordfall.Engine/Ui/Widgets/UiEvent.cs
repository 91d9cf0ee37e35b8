using System.Runtime.ExceptionServices;

namespace Swordfall.Engine.Ui.Widgets;

/// <summary>
/// A list of listeners a scene builder binds to a widget. Every listener runs even when one fails;
/// the first failure is rethrown afterwards so the caller can log it.
/// </summary>
public sealed class UiEvent
{
    // Replaced on every change, so a listener may add or remove listeners while the event runs.
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var current = listeners;
        ExceptionDispatchInfo? failure = null;
        foreach (var listener in current)
        {
            try { listener(); }
            catch (Exception e) { failure ??= ExceptionDispatchInfo.Capture(e); }
        }
        failure?.Throw();
    }
}
