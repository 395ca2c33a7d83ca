namespace Steelshift.Platform.Navigation;

/// <summary>
/// A binary min-heap of cell indices keyed by a cost, with a place index per cell so a cell already queued can have
/// its cost lowered in place. Sized once for the grid: searches reuse it and allocate nothing.
/// </summary>
internal sealed class NavHeap
{
    private readonly int[] cells;
    private readonly float[] keys;
    private readonly int[] place;
    private int count;

    public NavHeap(int capacity)
    {
        cells = new int[capacity];
        keys = new float[capacity];
        place = new int[capacity];
        Array.Fill(place, -1);
    }

    public int Count => count;

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            place[cells[i]] = -1;
        }

        count = 0;
    }

    /// <summary>Queues <paramref name="cell"/> at <paramref name="key"/>, or lowers its key if it is queued with a higher one.</summary>
    public void Push(int cell, float key)
    {
        var i = place[cell];
        if (i < 0)
        {
            i = count++;
        }
        else if (key >= keys[i])
        {
            return;
        }

        cells[i] = cell;
        keys[i] = key;
        place[cell] = i;
        Up(i);
    }

    public int Pop()
    {
        var top = cells[0];
        place[top] = -1;
        count--;
        if (count > 0)
        {
            cells[0] = cells[count];
            keys[0] = keys[count];
            place[cells[0]] = 0;
            Down(0);
        }

        return top;
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (keys[parent] <= keys[i])
            {
                break;
            }

            Swap(i, parent);
            i = parent;
        }
    }

    private void Down(int i)
    {
        while (true)
        {
            var left = (2 * i) + 1;
            if (left >= count)
            {
                return;
            }

            var smallest = left + 1 < count && keys[left + 1] < keys[left] ? left + 1 : left;
            if (keys[i] <= keys[smallest])
            {
                return;
            }

            Swap(i, smallest);
            i = smallest;
        }
    }

    private void Swap(int a, int b)
    {
        (cells[a], cells[b]) = (cells[b], cells[a]);
        (keys[a], keys[b]) = (keys[b], keys[a]);
        place[cells[a]] = a;
        place[cells[b]] = b;
    }
}
