using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Painting;

/// <summary>Nested clip rectangles (window px): each mask clips to its intersection with the ones above.</summary>
internal sealed class ScissorStack
{
    private readonly Stack<(int X, int Y, int W, int H)> stack = new();

    public int Depth => stack.Count;

    public void Push(float x, float y, float w, float h)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        int x1 = (int)MathF.Ceiling(x + w), y1 = (int)MathF.Ceiling(y + h);
        if (stack.TryPeek(out var top))
        {
            x0 = Math.Max(x0, top.X); y0 = Math.Max(y0, top.Y);
            x1 = Math.Min(x1, top.X + top.W); y1 = Math.Min(y1, top.Y + top.H);
        }
        var r = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        stack.Push(r);
        BeginScissorMode(r.Item1, r.Item2, r.Item3, r.Item4);
    }

    /// <summary>True when the current clip is empty, so drawing can be skipped.</summary>
    public bool Empty => stack.TryPeek(out var top) && (top.W == 0 || top.H == 0);

    /// <summary>
    /// True when a clip is set and this rectangle (window px, widened by <paramref name="margin"/> for
    /// shadows and outlines) lies wholly outside it: its drawing would be cut away entirely.
    /// </summary>
    public bool Hides(float x, float y, float w, float h, float margin)
    {
        if (!stack.TryPeek(out var top)) return false;
        return x + w + margin < top.X || y + h + margin < top.Y || x - margin > top.X + top.W || y - margin > top.Y + top.H;
    }

    public void Pop()
    {
        stack.Pop();
        if (stack.TryPeek(out var top)) BeginScissorMode(top.X, top.Y, top.W, top.H);
        else EndScissorMode();
    }

    /// <summary>Lifts the clip for a pass into another target; <see cref="Resume"/> puts it back.</summary>
    public void Suspend()
    {
        if (stack.Count > 0) EndScissorMode();
    }

    public void Resume()
    {
        if (stack.TryPeek(out var top)) BeginScissorMode(top.X, top.Y, top.W, top.H);
    }

    public void Reset()
    {
        if (stack.Count > 0) EndScissorMode();
        stack.Clear();
    }
}
