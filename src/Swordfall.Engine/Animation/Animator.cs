using Swordfall.Engine.Core;

namespace Swordfall.Engine.Animation;

/// <summary>
/// Float parameters and triggers of an animation state machine. What the states look like is up to
/// the listeners (procedural poses, UI pulses, fades); the game only sets parameters and fires triggers.
/// </summary>
public class Animator : Component
{
    // Sized for a rig's few parameters when the object is built: a pooled skill or a new battle's
    // fighter first sets them mid-fight, where growing the tables allocated.
    private const int ParameterRoom = 8;
    private readonly Dictionary<string, float> floats = new(ParameterRoom, StringComparer.Ordinal);
    private readonly HashSet<string> pendingTriggers = new(ParameterRoom, StringComparer.Ordinal);

    /// <summary>Raised at once when a trigger fires.</summary>
    public event Action<string>? Triggered;

    public void SetFloat(string parameter, float value) => floats[parameter] = value;

    public float GetFloat(string parameter) => floats.TryGetValue(parameter, out var v) ? v : 0f;

    public void SetTrigger(string trigger)
    {
        pendingTriggers.Add(trigger);
        Triggered?.Invoke(trigger);
    }

    public void ResetTrigger(string trigger) => pendingTriggers.Remove(trigger);

    /// <summary>Consumes a fired trigger (state machines read each trigger once).</summary>
    public bool ConsumeTrigger(string trigger) => pendingTriggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => pendingTriggers.Contains(trigger);

    /// <summary>Forgets every parameter and fired trigger, as a new animator has none (a reused object starts afresh).</summary>
    public void ClearParameters()
    {
        floats.Clear();
        pendingTriggers.Clear();
    }
}
