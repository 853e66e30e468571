namespace Engine;

/// <summary>Lists whose order means nothing, where each item knows its own place: removal in constant time.</summary>
internal static class Unordered
{
    /// <summary>Adds an item; gives its place.</summary>
    public static int Add<T>(List<T> list, T item)
    {
        list.Add(item);
        return list.Count - 1;
    }

    /// <summary>Removes the item at a place by moving the last one into it; gives the moved item, whose place is now <paramref name="slot"/>, or null when the last itself went.</summary>
    public static T? RemoveAt<T>(List<T> list, int slot) where T : class
    {
        var last = list[^1];
        list[slot] = last;
        list.RemoveAt(list.Count - 1);
        return slot < list.Count ? last : null;
    }
}
