/*
 * Keeps item numbers in order of a float key, in two parallel arrays where the children of slot i
 * sit at 2i + 1 and 2i + 2. Push and Pop shift both arrays in step, so no parent has a larger key
 * than its child.
 */
namespace Swordfall.Engine.Navigation;

/// <summary>A binary min-heap of (priority, index) that keeps its arrays between searches.</summary>
internal sealed class IndexMinHeap
{
    private float[] keys = new float[256];
    private int[] items = new int[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Grows the arrays to hold <paramref name="capacity"/> entries, so a long search later grows nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (keys.Length >= capacity) return;
        Array.Resize(ref keys, capacity);
        Array.Resize(ref items, capacity);
    }

    public void Push(float key, int item)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref items, Count * 2);
        }
        int i = Count++;
        // Larger parents slide down into the gap, and the entry is written once at the end: key 0
        // pushed onto 1, 4, 2 goes from slot 3 to slot 0.
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (keys[parent] <= key) break;
            keys[i] = keys[parent];
            items[i] = items[parent];
            i = parent;
        }
        keys[i] = key;
        items[i] = item;
    }

    /// <summary>
    /// Needs Count above zero, or the index drops to -1. The last entry refills the root and sinks
    /// below smaller children.
    /// </summary>
    public int Pop()
    {
        int top = items[0];
        int n = --Count;
        float key = keys[n];
        int item = items[n];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= n) break;
            if (child + 1 < n && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= key) break;
            keys[i] = keys[child];
            items[i] = items[child];
            i = child;
        }
        keys[i] = key;
        items[i] = item;
        return top;
    }
}
