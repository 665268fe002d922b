namespace Ironshift.Platform.Rendering;

/// <summary>
/// A read-only view of the live members of one kind in a <see cref="RenderWorld"/>. A <c>foreach</c> over it uses the
/// list's own enumerator, a struct, so walking it every frame allocates nothing.
/// </summary>
public readonly struct LiveList<T> : IReadOnlyList<T>
{
    readonly List<T> items;

    internal LiveList(List<T> items) => this.items = items;

    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => items.GetEnumerator();
}
