namespace Swordfall.Engine.Core;

public enum WaitKind { Frame, Seconds, Until, Routine }

/// <summary>What a routine waits for before its next segment. A struct, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? until, IEnumerator<Wait>? routine)
    {
        Kind = kind;
        SecondsToWait = seconds;
        Condition = until;
        Nested = routine;
    }

    public WaitKind Kind { get; }
    public float SecondsToWait { get; }
    public Func<bool>? Condition { get; }
    public IEnumerator<Wait>? Nested { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Resume once this much game time has passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null, null);

    /// <summary>Resume on the first later frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition, null);

    /// <summary>Run another routine to its end, then resume.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Routine, 0, null, routine);
}
