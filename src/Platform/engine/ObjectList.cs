/*
 * Each object keeps its own index in ListSlot, so removal needs no search, and indices hold still
 * until Compact slides the survivors down.
 */
namespace Ironshift.Platform.Engine;

/// <summary>Scene objects in creation order; removal leaves a hole that <see cref="Compact"/> closes.</summary>
internal sealed class ObjectList
{
    SceneObject?[] items = new SceneObject?[256];
    bool holes;

    /// <summary>
    /// Includes holes until Compact runs, so the indexer can return null below it.
    /// </summary>
    public int Count { get; private set; }

    public SceneObject? this[int index] => items[index];

    public void Add(SceneObject obj)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        obj.ListSlot = Count;
        items[Count++] = obj;
    }

    public void Remove(SceneObject obj)
    {
        int slot = obj.ListSlot;
        // A removed object's slot is -1, so removing it twice does nothing.
        if (slot < 0 || slot >= Count || items[slot] != obj)
            return;
        items[slot] = null;
        obj.ListSlot = -1;
        holes = true;
    }

    public void Compact()
    {
        if (!holes)
            return;
        int n = 0;
        for (int i = 0; i < Count; i++)
        {
            // n never passes i, so no unread item is overwritten: [A, null, C] becomes [A, C], and
            // C's slot goes from 2 to 1.
            var o = items[i];
            if (o == null)
                continue;
            o.ListSlot = n;
            items[n++] = o;
        }

        Array.Clear(items, n, Count - n);
        Count = n;
        holes = false;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        holes = false;
    }
}
