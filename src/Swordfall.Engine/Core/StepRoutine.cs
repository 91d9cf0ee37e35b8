namespace Swordfall.Engine.Core;

/// <summary>
/// A routine body written as numbered steps: step n runs and says what to wait for before step
/// n + 1, or null to end. Unlike an iterator it can run again once its last run has ended or was
/// stopped, so an action repeated all battle long starts without allocating.
/// </summary>
public sealed class StepRoutine : IEnumerator<Wait>
{
    private readonly Func<int, Wait?> step;
    private int next;
    private bool ended = true;

    public StepRoutine(Func<int, Wait?> step) => this.step = step;

    /// <summary>Ready to run from step 0; start it only once its previous run is over.</summary>
    public StepRoutine Restart()
    {
        next = 0;
        ended = false;
        return this;
    }

    public Wait Current { get; private set; }
    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (ended) return false;
        var wait = step(next++);
        if (wait is { } w) { Current = w; return true; }
        ended = true;
        return false;
    }

    public void Reset() => Restart();
    public void Dispose() { }
}
