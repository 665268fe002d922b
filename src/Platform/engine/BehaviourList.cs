namespace Ironshift.Platform.Engine;

/// <summary>
/// The behaviours that take one per-frame step, in the order they were listed. Removal leaves a hole that is
/// closed at the end of the frame, so a step may add or remove behaviours while the list is being walked.
/// </summary>
internal sealed class BehaviourList
{
    readonly Func<Behaviour, int> getSlot;
    readonly Action<Behaviour, int> setSlot;
    Behaviour?[] items = new Behaviour?[64];
    bool holes;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        setSlot(b, Count);
        items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int slot = getSlot(b);
        if (slot < 0)
            return;
        items[slot] = null;
        setSlot(b, -1);
        holes = true;
    }

    public void Compact()
    {
        if (!holes)
            return;
        int n = 0;
        for (int i = 0; i < Count; i++)
        {
            var b = items[i];
            if (b == null)
                continue;
            setSlot(b, n);
            items[n++] = b;
        }

        Array.Clear(items, n, Count - n);
        Count = n;
        holes = false;
    }
}
