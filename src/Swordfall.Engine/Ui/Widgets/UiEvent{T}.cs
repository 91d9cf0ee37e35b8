using System.Runtime.ExceptionServices;

namespace Swordfall.Engine.Ui.Widgets;

/// <summary>A list of listeners that hear a value (a new toggle state, the typed text, a drag step).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var current = listeners;
        ExceptionDispatchInfo? failure = null;
        foreach (var listener in current)
        {
            try { listener(value); }
            catch (Exception e) { failure ??= ExceptionDispatchInfo.Capture(e); }
        }
        failure?.Throw();
    }
}
