namespace Engine;

/// <summary>The engine's clocks for the current frame.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;
    private float _timeScale = 1f;

    /// <summary>Game time: seconds since start, scaled.</summary>
    public float time { get; private set; }
    public float deltaTime { get; private set; }
    public float unscaledTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float realtimeSinceStartup => unscaledTime;
    public int frameCount { get; private set; }
    public float fixedDeltaTime => FixedStep;

    /// <summary>Global time scale; 0 stops game time, the physics step and every scaled wait.</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int targetFrameRate { get; set; } = -1;

    internal float PhysicsAccumulator;

    internal void Advance(float realDelta)
    {
        // A long stall (debugger, window drag) must not turn into a burst of game time.
        realDelta = Math.Clamp(realDelta, 0f, 0.25f);
        frameCount++;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        deltaTime = realDelta * _timeScale;
        time += deltaTime;
    }
}
