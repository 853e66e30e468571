using System.Diagnostics;

namespace Engine;

/// <summary>Where the loop takes each frame's real elapsed time from.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the previous call (the first call gives the time since creation).</summary>
    float NextDelta();
}

/// <summary>A fixed step for headless runs: a second of game time is 45 frames, not a second of wall time.</summary>
public sealed class FixedStepClock : IFrameClock
{
    public FixedStepClock(float step = 1f / 45f) => Step = step;
    public float Step { get; set; }
    public float NextDelta() => Step;
}

/// <summary>Real elapsed time, for the desktop host.</summary>
public sealed class StopwatchFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;

    public float NextDelta()
    {
        double now = _watch.Elapsed.TotalSeconds;
        float d = (float)(now - _last);
        _last = now;
        return d;
    }
}
