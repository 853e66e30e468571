/*
 * Wraps a dictionary behind the full IDictionary interface: reads are forwarded to the inner one
 * and every mutating member throws NotSupportedException. Nothing is copied, so the wrapper costs
 * no more than a reference.
 */
using System.Collections;

namespace Trevane;

/// <summary>A dictionary that reads through to another and refuses every write.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    private const string Message = "This dictionary is read-only";
    private readonly IDictionary<TKey, TValue> _inner;

    /// <summary>
    /// Whoever still holds the inner dictionary can change it, and the change shows here at once.
    /// </summary>
    public ReadOnlyDictionary(IDictionary<TKey, TValue> inner) => _inner = inner;

    public TValue this[TKey key]
    {
        // A missing key behaves as the inner dictionary decides; use TryGetValue when it may be
        // absent.
        get => _inner[key];
        set => throw new NotSupportedException(Message);
    }

    public ICollection<TKey> Keys => _inner.Keys;
    public ICollection<TValue> Values => _inner.Values;
    public int Count => _inner.Count;
    /// <summary>
    /// True whatever the inner dictionary says, so callers can test it before trying a write.
    /// </summary>
    public bool IsReadOnly => true;

    public bool ContainsKey(TKey key) => _inner.ContainsKey(key);
    /// <summary>
    /// The "!" only quiets the null check: value may be null when the result is false.
    /// </summary>
    public bool TryGetValue(TKey key, out TValue value) => _inner.TryGetValue(key, out value!);
    public bool Contains(KeyValuePair<TKey, TValue> item) => _inner.Contains(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _inner.CopyTo(array, arrayIndex);
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _inner.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _inner.GetEnumerator();

    public void Add(TKey key, TValue value) => throw new NotSupportedException(Message);
    public void Add(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(Message);
    public bool Remove(TKey key) => throw new NotSupportedException(Message);
    public bool Remove(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(Message);
    public void Clear() => throw new NotSupportedException(Message);
}
