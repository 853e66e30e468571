/*
 * Helpers that run an action over a collection, and others that combine or search dictionaries.
 * The walks run at once, not lazily, and those that return something hand back the collection they
 * were given. Merge and FindAll build a new dictionary and leave their inputs alone, while
 * AddRange changes its receiver.
 */
namespace Trevane;

/// <summary>Walks and merges over collections.</summary>
public static class IEnumerableExtension
{
    /// <summary>The union of the pairs; a key that comes with two different values fails.</summary>
    public static Dictionary<TKey, TValue> Merge<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, params Dictionary<TKey, TValue>[] dictionaries)
        where TKey : notnull
    {
        // The copy uses the default key comparer, even if the source had another, such as a
        // case-insensitive one.
        var result = new Dictionary<TKey, TValue>(dictionary);
        foreach (var d in dictionaries)
            foreach (var (k, v) in d)
            {
                // Equal pairs are skipped, so Add meets either a new key or a conflict, on which
                // it throws: {a:1} with {a:1, b:2} gives {a:1, b:2}, but with {a:2} fails.
                if (result.TryGetValue(k, out var existing) && EqualityComparer<TValue>.Default.Equals(existing, v)) continue;
                result.Add(k, v);
            }
        return result;
    }

    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // A lazy sequence is consumed here and runs again if the caller enumerates the returned
        // one.
        foreach (var item in sequence) action(item);
        return sequence;
    }

    public static T[] ForEach<T>(this T[] array, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in array) action(item);
        return array;
    }

    public static void ForEach<T>(this List<T> list, Action<int, T> action)
    {
        // Count is read again at each step, so items the action appends are visited too; removing
        // the current item would skip the next.
        for (int i = 0; i < list.Count; i++) action(i, list[i]);
    }

    public static void ForEach<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, Action<TKey, TValue> action) where TKey : notnull
    {
        foreach (var (k, v) in dictionary) action(k, v);
    }

    public static List<T> ForEachReverse<T>(this List<T> list, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Going backwards lets the action remove the current item without shifting those still to
        // be visited.
        for (int i = list.Count - 1; i >= 0; i--) action(list[i]);
        return list;
    }

    public static List<T> ForEachReverse<T>(this List<T> list, Action<T, int> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (int i = list.Count - 1; i >= 0; i--) action(list[i], i);
        return list;
    }

    /// <summary>Adds the pairs; an existing key takes the new value only when asked to.</summary>
    public static void AddRange<TKey, TValue>(this Dictionary<TKey, TValue> dict, Dictionary<TKey, TValue> addInDict, bool isOverride = false) where TKey : notnull
    {
        foreach (var (k, v) in addInDict)
        {
            // TryAdd leaves an existing value alone, so without isOverride the old value wins.
            if (!dict.TryAdd(k, v) && isOverride) dict[k] = v;
        }
    }
}

/// <summary>Searches over dictionaries.</summary>
public static class ThisExtend
{
    public static Dictionary<TKey, TValue> FindAll<TKey, TValue>(this Dictionary<TKey, TValue> selfDict, Func<KeyValuePair<TKey, TValue>, bool> predicate) where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var pair in selfDict)
            if (predicate(pair)) result.Add(pair.Key, pair.Value);
        return result;
    }

    /// <summary>The first (or last) pair that holds; the empty pair when none does.</summary>
    public static KeyValuePair<TKey, TValue> Find<TKey, TValue>(this Dictionary<TKey, TValue> selfDict, Func<KeyValuePair<TKey, TValue>, bool> predicate, bool firstOrEnd = true) where TKey : notnull
    {
        // With value-type keys and values this default can equal a real pair, such as (0, 0).
        KeyValuePair<TKey, TValue> found = default;
        foreach (var pair in selfDict)
        {
            if (!predicate(pair)) continue;
            found = pair;
            // Without the break each later match replaces the earlier one, so the last in
            // enumeration order is returned.
            if (firstOrEnd) break;
        }
        return found;
    }
}
