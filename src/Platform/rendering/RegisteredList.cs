namespace Ironshift.Platform.Rendering;

/// <summary>Something a <see cref="RegisteredList{T}"/> can hold; the slot makes removal O(1).</summary>
internal interface IRegistered
{
    int RegistrySlot { get; set; }
}

/// <summary>
/// The live members of one kind (renderers, cameras...) in no particular order: components add themselves when
/// they become active and enabled and remove themselves when they stop, so the host never searches the scene.
/// </summary>
internal sealed class RegisteredList<T> where T : class, IRegistered
{
    readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.RegistrySlot >= 0)
            return;
        item.RegistrySlot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.RegistrySlot;
        if (slot < 0)
            return;
        var last = items[^1];
        items[slot] = last;
        last.RegistrySlot = slot;
        items.RemoveAt(items.Count - 1);
        item.RegistrySlot = -1;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    /// <summary>The members, read-only, walked without allocating.</summary>
    public LiveList<T> Live => new(items);
}
