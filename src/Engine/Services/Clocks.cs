using System.Diagnostics;

namespace Engine;

/// <summary>The device's date and time, as the device believes it.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock a test sets and turns as it likes.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime start) => Now = start;
    public DateTime Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>
/// A clock that resists changes of the device time: it reads the wall clock once, when it is
/// made, and from then on only adds the elapsed time of a monotonic timer. Setting the device
/// clock during play therefore changes nothing until the next launch.
/// </summary>
public sealed class SecureClock
{
    private readonly DateTime _anchor;
    private readonly Func<TimeSpan> _elapsed;

    public SecureClock(IWallClock wall) : this(wall, Stopwatch.StartNew()) { }

    private SecureClock(IWallClock wall, Stopwatch watch) : this(wall.Now, () => watch.Elapsed) { }

    /// <summary>Anchored at a moment, advanced by an elapsed-time source (tests drive it with game time).</summary>
    public SecureClock(DateTime anchor, Func<TimeSpan> elapsed)
    {
        _anchor = anchor;
        _elapsed = elapsed;
    }

    public DateTime Now => _anchor + _elapsed();
}
