namespace Ironshift.Platform.Engine;

/// <summary>
/// Items in the order they were added, each knowing its slot. Removal leaves a hole that <see cref="Compact"/> closes
/// at the end of the frame, so a step may add or remove items while the list is being walked.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    readonly Func<T, int> getSlot;
    readonly Action<T, int> setSlot;
    T?[] items = new T?[64];
    bool holes;

    public SlotList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count { get; private set; }

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        setSlot(item, Count);
        items[Count++] = item;
    }

    public void Remove(T item)
    {
        int slot = getSlot(item);
        if (slot < 0 || slot >= Count || items[slot] != item)
            return;
        items[slot] = null;
        setSlot(item, -1);
        holes = true;
    }

    public void Compact()
    {
        if (!holes)
            return;
        int n = 0;
        for (int i = 0; i < Count; i++)
        {
            var item = items[i];
            if (item == null)
                continue;
            setSlot(item, n);
            items[n++] = item;
        }

        Array.Clear(items, n, Count - n);
        Count = n;
        holes = false;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            if (items[i] is { } item)
                setSlot(item, -1);
        }

        Array.Clear(items, 0, Count);
        Count = 0;
        holes = false;
    }
}
