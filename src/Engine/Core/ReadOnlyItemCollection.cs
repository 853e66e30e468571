using System.Collections;

namespace Engine;

/// <summary>
/// A read-only view of an object's components or a transform's children. A foreach over it uses
/// the list's own enumerator, so that walking a hierarchy allocates nothing (the interface's would
/// box one on every walk). It is a read-only collection too, so that copying it out (ToArray,
/// ToList) copies the list at once rather than walking it.
/// </summary>
public readonly struct ReadOnlyItemCollection<T> : IReadOnlyList<T>, ICollection<T>
{
    private readonly List<T> _list;

    internal ReadOnlyItemCollection(List<T> list) => _list = list;

    public int Count => _list.Count;
    public T this[int index] => _list[index];

    public bool IsReadOnly => true;
    public bool Contains(T item) => _list.Contains(item);
    public void CopyTo(T[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);
    void ICollection<T>.Add(T item) => throw new NotSupportedException();
    bool ICollection<T>.Remove(T item) => throw new NotSupportedException();
    void ICollection<T>.Clear() => throw new NotSupportedException();

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
