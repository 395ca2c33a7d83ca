namespace Steelshift.Platform.Core;

/// <summary>Something that knows where it sits in a <see cref="SlotList{T}"/>.</summary>
internal interface ISlotted
{
    /// <summary>The index in its list, or −1 when it is in none.</summary>
    int Slot { get; set; }
}

/// <summary>
/// The live members of one kind (enabled renderers, playing sources) for a system to walk every frame: adding and
/// removing take constant time and allocate nothing once the list has grown; order is not kept.
/// </summary>
internal sealed class SlotList<T>
    where T : class, ISlotted
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.Slot >= 0)
        {
            return;
        }

        item.Slot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= items.Count || items[slot] != item)
        {
            return;
        }

        var last = items[^1];
        items[slot] = last;
        last.Slot = slot;
        items.RemoveAt(items.Count - 1);
        item.Slot = -1;
    }
}
