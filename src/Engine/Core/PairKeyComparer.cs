namespace Engine;

/// <summary>
/// Equality of keys that pack two ints into a long (grid cells, collider pairs). The long's own
/// hash folds the halves together with an exclusive or, so that nearby cells such as (1, 2) and
/// (2, 1) collide and a dictionary of a crowd's cells degrades into long chains; this one mixes
/// the bits. Only the speed of a lookup depends on it, never what it finds.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long a, long b) => a == b;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
