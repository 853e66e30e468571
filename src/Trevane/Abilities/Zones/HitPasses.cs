namespace Trevane;

/// <summary>
/// The passes of a zone's life: each pass number holds the keys of the units it has hit, so a
/// unit is hit at most once per pass and once in every pass while it stays inside.
/// </summary>
public static class HitPasses
{
    /// <summary>Where a zone's passes keep a set between lives; no pass has this number.</summary>
    private const int Spare = int.MinValue;

    /// <summary>Opens the next pass with an empty set and returns its number.</summary>
    public static int Open(Dictionary<int, HashSet<string>> passes, ref int current)
    {
        current++;
        // Only the current pass is ever asked about: the last one's set serves the new pass.
        if (passes.Remove(current - 1, out var set) || passes.Remove(Spare, out set)) set.Clear();
        else set = new HashSet<string>();
        passes[current] = set;
        return current;
    }

    /// <summary>No pass open, for a zone's new life; a set is kept aside for its first pass.</summary>
    public static void Reset(Dictionary<int, HashSet<string>> passes)
    {
        HashSet<string>? keep = null;
        foreach (var set in passes.Values)
        {
            keep = set;
            break;
        }
        passes.Clear();
        if (keep is not null) passes[Spare] = keep;
    }

    /// <summary>True the first time a key is met in the current pass; false before the first pass or for a repeat.</summary>
    public static bool TryMark(Dictionary<int, HashSet<string>> passes, int current, string key) =>
        passes.TryGetValue(current, out var set) && set.Add(key);

    public static bool Has(Dictionary<int, HashSet<string>> passes, int current, string key) =>
        passes.TryGetValue(current, out var set) && set.Contains(key);

    public static bool IsOpen(Dictionary<int, HashSet<string>> passes, int current) => passes.ContainsKey(current);

    /// <summary>
    /// How many passes a timed zone opens before it ends. A zone always ends, even when its record
    /// gives no interval or a life shorter than one interval: it then ends at its first step.
    /// </summary>
    public static int EndCount(float life, float interval) =>
        interval > 0 && life > 0 ? Math.Max(1, (int)(life / interval)) : 1;
}
