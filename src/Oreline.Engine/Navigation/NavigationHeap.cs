namespace Oreline.Engine.Navigation;

/// <summary>
/// A fixed-size binary min-heap of cells by priority; stale entries are skipped by the reader. Sized
/// for eight pushes a cell, one per neighbour that can improve it, so it never fills.
/// </summary>
internal sealed class NavigationHeap
{
    private readonly int[] cells;
    private readonly float[] priorities;
    private int count;

    public NavigationHeap(int capacity)
    {
        cells = new int[capacity];
        priorities = new float[capacity];
    }

    public void Clear() => count = 0;

    public void Push(int cell, float priority)
    {
        var i = count++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (priorities[up] <= priority)
                break;
            cells[i] = cells[up];
            priorities[i] = priorities[up];
            i = up;
        }

        cells[i] = cell;
        priorities[i] = priority;
    }

    public bool TryPop(out int cell)
    {
        if (count == 0)
        {
            cell = -1;
            return false;
        }

        cell = cells[0];
        var lastCell = cells[--count];
        var lastPriority = priorities[count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count)
                break;
            if (child + 1 < count && priorities[child + 1] < priorities[child])
                child++;
            if (priorities[child] >= lastPriority)
                break;
            cells[i] = cells[child];
            priorities[i] = priorities[child];
            i = child;
        }

        cells[i] = lastCell;
        priorities[i] = lastPriority;
        return true;
    }
}
