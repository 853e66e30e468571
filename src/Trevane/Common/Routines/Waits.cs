using System.Collections.Concurrent;
using Engine;

namespace Trevane;

/// <summary>
/// Shared waits of game time for routines that wait in a loop: a wait holds only its length, so
/// one made for a length serves every routine, and a crowd's routines make no garbage each tick.
/// </summary>
public static class Waits
{
    private const int MostLengths = 256;
    private static readonly ConcurrentDictionary<float, WaitForSeconds> ByLength = new();

    public static WaitForSeconds Seconds(float seconds)
    {
        if (ByLength.TryGetValue(seconds, out var wait)) return wait;
        // Lengths worked out from many values would fill the table: past a bound they are made afresh.
        return ByLength.Count < MostLengths ? ByLength.GetOrAdd(seconds, static s => new WaitForSeconds(s)) : new WaitForSeconds(seconds);
    }
}
